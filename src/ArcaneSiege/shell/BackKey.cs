using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// On a screen's way back: Escape (the pad's B) presses it, as a click would, so it goes where the
/// button goes and through the same guards. An open panel or notice takes the key first and only
/// closes; a button covered by an overlay or made inert is not pressed.
/// </summary>
public sealed class BackKey : Behaviour
{
    protected internal override void OnFrame()
    {
        if (!Input.BackWentDown || Scene.FindAll<EscapeCloses>().Count > 0) return;
        Game.Focus.Press(Object);
    }
}
