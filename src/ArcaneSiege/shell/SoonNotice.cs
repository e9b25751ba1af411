using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Shell;

/// <summary>A short notice that a screen is not open yet; it hides itself two seconds of real time after it was last shown.</summary>
public sealed class SoonNotice : Behaviour
{
    public const float Seconds = 2f;

    [RuntimeState] private int pending;
    [RuntimeState] private Action? hide;

    public bool IsShown => Object.ActiveSelf;

    public void Show()
    {
        Object.SetActive(true);
        pending++;
        Schedule(hide ??= HideWhenLast, Seconds, Clock.Real);
    }

    private void HideWhenLast()
    {
        if (--pending > 0) return;
        Object.SetActive(false);
    }
}
