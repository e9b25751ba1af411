namespace ArcaneSiege.Platform.Ui;

/// <summary>How a <see cref="UiLayout"/> arranges its children.</summary>
public enum LayoutKind
{
    /// <summary>Children side by side, left to right.</summary>
    Row,
    /// <summary>Children one below the other, top to bottom.</summary>
    Column,
    /// <summary>Children in cells of <see cref="UiLayout.Columns"/> columns, row by row.</summary>
    Grid,
}
