using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Shell;

/// <summary>A hint that the first touch after half a second hides.</summary>
public sealed class BackTraining : Behaviour
{
    public SceneObject? Back;
    public bool TestStart;

    protected internal override void OnCreated() => Schedule(StartClick, 0.5f);

    protected internal override void OnFrame()
    {
        if (Input.PrimaryDown && TestStart) Back?.SetActive(false);
    }

    private void StartClick() => TestStart = true;
}
