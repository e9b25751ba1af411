namespace ArcaneSiege.Workshop;

/// <summary>
/// One thing the palette offers: its list and its level-file kind (for a pendulum, the links'
/// kind; its weight is <see cref="Weight"/>), and the picture it is shown with.
/// </summary>
public sealed record PaletteItem(PieceList List, string Kind, string Sprite, string Weight = "");
