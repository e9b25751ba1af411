using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;

namespace ArcaneSiege.State;

/// <summary>
/// Shows the main menu's first-run tour only while the tour is neither done ("On") nor skipped for
/// good ("NoNew"); writes "Off" on a first start.
/// </summary>
public sealed class MenuTourGate : Behaviour
{
    public string TourState = "";
    public SceneObject? TourCanvas;

    protected internal override void OnStarted()
    {
        Prefs.SetIfAbsent(Keys.MenuTourState, Flags.Off);
        TourState = Prefs.Get(Keys.MenuTourState);
        if (TourState != Flags.Off) TourCanvas?.SetActive(false);
    }
}
