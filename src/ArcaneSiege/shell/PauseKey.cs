using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Progression;

namespace ArcaneSiege.Shell;

/// <summary>Escape (the pad's B or Start) pauses the battle, and on the pause screen resumes it, as the two buttons do.</summary>
public sealed class PauseKey : Behaviour
{
    public BattlePauseButton? PauseButton;
    public ResumeButton? ResumeButton;

    protected internal override void OnFrame()
    {
        if (!(Input.BackWentDown || Input.PadWentDown(PadButton.Start)) || PauseButton is null) return;
        if (PauseButton.IsPaused) ResumeButton?.ResumeGame();
        else if (PauseButton.IsActiveAndEnabled) PauseButton.PauseGame();
    }
}
