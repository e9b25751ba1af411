namespace ArcaneSiege.Platform.Ui;

/// <summary>The direction a <see cref="UiScrollView"/> scrolls in.</summary>
public enum ScrollAxis
{
    Horizontal,
    Vertical,
}
