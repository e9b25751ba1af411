using System.Numerics;
using ArcaneSiege.Platform.Text;

namespace ArcaneSiege.Platform.Ads;

/// <summary>One of the game's own adverts: a picture of <paramref name="Size"/> pixels and the word key of its line.</summary>
public sealed record HouseAdvert(string Picture, Vector2 Size, string CaptionKey);

/// <summary>
/// What the house adverts show and how long: the adverts taken in turn, the words of the overlay
/// (its tag and the line of an earned reward), the pictures of its poster, close button and
/// countdown badge, and the seconds an interstitial and a rewarded advert run.
/// </summary>
public sealed record HouseAdLook(IReadOnlyList<HouseAdvert> Adverts, IWordLookup Words, string TagKey, string RewardKey,
    string Poster, string CloseButton, string TimerBadge)
{
    public float InterstitialSeconds { get; init; } = 3f;
    public float RewardedSeconds { get; init; } = 5f;
}
