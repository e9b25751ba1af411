using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Launch;

/// <summary>The level's opening hint: armed 0.5 s after creation, the first press after that hides it and shows the pause control.</summary>
public sealed class AimHint : Behaviour
{
    public SceneObject? Hint;
    public SceneObject? Pause;
    public bool IsArmed;

    protected internal override void OnCreated() => Schedule(Arm, 0.5f);

    public void Arm() => IsArmed = true;

    protected internal override void OnFrame()
    {
        if (!Input.PrimaryDown || !IsArmed) return;
        Prefs.Set(Keys.CameraMoving, Flags.Off);
        Pause?.SetActive(true);
        Hint?.SetActive(false);
    }
}
