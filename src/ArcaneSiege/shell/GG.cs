using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>Closes the final win screen: shows the ordinary one after it and remembers it was seen.</summary>
public sealed class GG : Behaviour
{
    public SceneObject? gg;
    public SceneObject? Win;

    protected internal override void OnPressReleased()
    {
        Win?.SetActive(true);
        gg?.SetActive(false);
        Prefs.Set(Keys.LastWin, 1);
    }
}
