using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Launch;

/// <summary>The level's opening hint: armed 0.5 s after creation, the first press after that hides it and shows the pause control.</summary>
public sealed class Aiming : Behaviour
{
    public SceneObject? aiming;
    public SceneObject? Pause;
    public bool TestStart;

    protected internal override void OnCreated() => Schedule(StartClick, 0.5f);

    public void StartClick() => TestStart = true;

    protected internal override void OnFrame()
    {
        if (!Input.PrimaryDown || !TestStart) return;
        Prefs.Set(Keys.CameraSvaip, Flags.Off);
        Pause?.SetActive(true);
        aiming?.SetActive(false);
    }
}
