namespace ArcaneSiege.Ui;

/// <summary>The look of a panel from <see cref="Panels"/>.</summary>
public enum PanelKind
{
    /// <summary>Dark wood with a gold trim: result screens, pause, menus.</summary>
    Wood,
    /// <summary>Light parchment for reading: hints, descriptions.</summary>
    Parchment,
}
