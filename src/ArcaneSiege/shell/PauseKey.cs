using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Progression;

namespace ArcaneSiege.Shell;

/// <summary>
/// Escape (the pad's B or Start) pauses the battle, and on the pause screen resumes it, as the two
/// buttons do; while the settings are open over the pause screen it closes them (their own key does)
/// and the battle stays paused. Once the battle shows a way back of its own (training's end), Escape
/// and B are that button's and only Start pauses.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public BattlePauseButton? PauseButton;
    public ResumeButton? ResumeButton;
    public SceneObject? Settings;

    protected internal override void OnFrame()
    {
        bool back = Input.BackWentDown && Scene.FindAll<BackKey>().Count == 0;
        if (!(back || Input.PadWentDown(PadButton.Start)) || PauseButton is null || Settings is { ActiveInHierarchy: true }) return;
        if (PauseButton.IsPaused) ResumeButton?.ResumeGame();
        else if (PauseButton.IsActiveAndEnabled) PauseButton.PauseGame();
    }
}
