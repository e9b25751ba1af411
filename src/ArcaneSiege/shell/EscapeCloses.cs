using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Shell;

/// <summary>
/// On a panel or notice: Escape hides it, as its close button does. With several open, only the
/// frontmost (the last in the scene's tree, as they are built in the order they cover each other)
/// closes, so one press closes one.
/// </summary>
public sealed class EscapeCloses : Behaviour
{
    [RuntimeState] private Action? close;

    protected internal override void OnFrame()
    {
        if (!Input.BackWentDown || Scene.FindAll<EscapeCloses>()[^1] != this) return;
        // Hidden once every open one has seen this press, so the one behind does not take it as its own.
        Schedule(close ??= () => Object.SetActive(false), 0f, Clock.Real);
    }
}
