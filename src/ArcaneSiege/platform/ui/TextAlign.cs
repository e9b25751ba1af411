namespace ArcaneSiege.Platform.Ui;

/// <summary>Where a <see cref="UiText"/> puts its lines across its box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
