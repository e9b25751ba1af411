using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Shell;

/// <summary>
/// On the main menu: Escape (or the pad's B) asks <see cref="QuitQuestion"/> when no panel or notice is open (it
/// closes that first, see <see cref="EscapeCloses"/>). Lives on the menu, so it is still while the
/// menu is hidden.
/// </summary>
public sealed class QuitKey : Behaviour
{
    public SceneObject? Question;

    [RuntimeState] private Action? ask;

    protected internal override void OnFrame()
    {
        if (Question is null || !Input.BackWentDown || Scene.FindAll<EscapeCloses>().Count > 0) return;
        // Shown once this frame's hooks have run, so the question's own Escape does not take this press as its answer.
        Schedule(ask ??= () => Question.SetActive(true), 0f, Clock.Real);
    }
}
