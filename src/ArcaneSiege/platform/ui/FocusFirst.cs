using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// Marks a control as its screen's or panel's main action: when the keys' and pad's focus comes to
/// a layer (a screen opens, or a panel opens over it), this control takes it first, if a press could
/// reach it, instead of the first in reading order (<see cref="UiFocus"/>).
/// </summary>
public sealed class FocusFirst : Behaviour
{
}
