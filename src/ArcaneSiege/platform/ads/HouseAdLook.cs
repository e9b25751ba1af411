using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Text;

namespace ArcaneSiege.Platform.Ads;

/// <summary>
/// What the house adverts show and how long: the adverts taken in turn, the words of the overlay
/// (its tag and the line of an earned reward), the pictures of its poster, close button and
/// countdown badge, and the seconds an interstitial and a rewarded advert run.
/// </summary>
public sealed record HouseAdLook(IReadOnlyList<HouseAdvert> Adverts, IWordLookup Words, string TagKey, string RewardKey,
    string Poster, string CloseButton, string TimerBadge)
{
    /// <summary>The colour of the words written on the poster (its tag and the advert's line), drawn without an outline.</summary>
    public Rgba PosterInk { get; init; } = new(43, 29, 20);

    public float InterstitialSeconds { get; init; } = 3f;
    public float RewardedSeconds { get; init; } = 5f;
}
