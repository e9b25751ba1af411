using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>Closes the final win screen: shows the ordinary one after it and remembers it was seen.</summary>
public sealed class FinalWinCloseButton : Behaviour
{
    public SceneObject? FinalWinScreen;
    public SceneObject? OrdinaryWinScreen;

    protected internal override void OnPressReleased()
    {
        OrdinaryWinScreen?.SetActive(true);
        FinalWinScreen?.SetActive(false);
        Prefs.Set(Keys.FinalWinSeen, 1);
    }
}
