using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Progression;

namespace ArcaneSiege.Shell;

/// <summary>
/// Escape (the pad's B or Start) pauses the battle, and on the pause screen resumes it, as the two buttons do; while the
/// settings are open over the pause screen it closes them (their own key does) and the battle stays paused.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public BattlePauseButton? PauseButton;
    public ResumeButton? ResumeButton;
    public SceneObject? Settings;

    protected internal override void OnFrame()
    {
        if (!(Input.BackWentDown || Input.PadWentDown(PadButton.Start)) || PauseButton is null || Settings is { ActiveInHierarchy: true }) return;
        if (PauseButton.IsPaused) ResumeButton?.ResumeGame();
        else if (PauseButton.IsActiveAndEnabled) PauseButton.PauseGame();
    }
}
