using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Progression;

/// <summary>Declines the rating request: the menu comes back and the request window goes.</summary>
public sealed class RatingDeclineButton : Behaviour
{
    public SceneObject? RatingWindow;
    public SceneObject? MainMenu;

    protected internal override void OnPressReleased()
    {
        MainMenu?.SetActive(true);
        RatingWindow?.SetActive(false);
    }
}
