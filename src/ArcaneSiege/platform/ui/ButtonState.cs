namespace ArcaneSiege.Platform.Ui;

/// <summary>The states a button is drawn in.</summary>
public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
