using System.Numerics;

namespace ArcaneSiege.Platform.Ads;

/// <summary>
/// One of the game's own adverts: a picture of <paramref name="Size"/> pixels and the word key of its
/// line; optionally a word written on the picture (a card's name on its ribbon) at
/// <paramref name="PictureLabelAt"/> pixels from the picture's centre, y down.
/// </summary>
public sealed record HouseAdvert(string Picture, Vector2 Size, string CaptionKey, string? PictureLabelKey = null, Vector2 PictureLabelAt = default);
