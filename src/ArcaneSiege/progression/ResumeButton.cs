using ArcaneSiege.Goblins;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Progression;

/// <summary>
/// The resume button of the battle's pause screen: hides the pause screen, shows the battlefield
/// again, gives back the time scale the pause froze, and sets the fearful goblin running when the
/// level wants it.
/// </summary>
public sealed class ResumeButton : Behaviour
{
    public SceneObject? PauseScreen;
    public SceneObject? Background;
    public SceneObject? Goblins;
    public SceneObject? Castle;
    public bool RunFearfulGoblinOnResume;
    public GoblinFear? FearfulGoblin;

    /// <summary>The pause button whose frozen time this button gives back.</summary>
    public BattlePauseButton? PauseButton;

    protected internal override void OnPressReleased() => ResumeGame();

    /// <summary>What a release on the button does; Escape on the pause screen does the same.</summary>
    public void ResumeGame()
    {
        PauseScreen?.SetActive(false);
        Background?.SetActive(true);
        Goblins?.SetActive(true);
        Castle?.SetActive(true);
        PauseButton?.Resume();
        if (RunFearfulGoblinOnResume) FearfulGoblin?.Run();
    }
}
