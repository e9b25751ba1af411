using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// Marks a world object with a collider as a control, like a button drawn in the world (a card in
/// a bar): a press that begins on it, or on any object below it, belongs to the control and counts
/// as no press on the field (<see cref="Input.PressOnControl"/>).
/// </summary>
public sealed class WorldButton : Behaviour
{
}
