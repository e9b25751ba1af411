using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Shell;

/// <summary>
/// The battle's pause button: on release it shows the pause screen, hides the battlefield and
/// freezes game time, so the loss timer and running spells wait behind the screen too. The resume
/// button gives back the time scale that was in force.
/// </summary>
public sealed class BattlePauseButton : Behaviour
{
    public SceneObject? PauseScreenRoot;
    public SceneObject? Background;
    public SceneObject? Goblins;
    public SceneObject? Castle;

    [RuntimeState] private float scaleBeforePause = 1f;
    [RuntimeState] private bool paused;

    public bool IsPaused => paused;

    protected internal override void OnPressReleased() => PauseGame();

    /// <summary>What a release on the button does; Escape does the same.</summary>
    public void PauseGame()
    {
        PauseScreenRoot?.SetActive(true);
        Background?.SetActive(false);
        Goblins?.SetActive(false);
        Castle?.SetActive(false);
        if (paused) return;
        paused = true;
        scaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    /// <summary>Called by the resume button: the time scale in force before the pause comes back.</summary>
    public void Resume()
    {
        if (!paused) return;
        paused = false;
        Time.TimeScale = scaleBeforePause;
    }
}
