using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Shell;

/// <summary>A hint that the first touch after half a second hides.</summary>
public sealed class TrainingTouchHint : Behaviour
{
    public SceneObject? Hint;
    public bool ListensForTouch;

    protected internal override void OnCreated() => Schedule(StartListening, 0.5f);

    protected internal override void OnFrame()
    {
        if (Input.PrimaryDown && ListensForTouch) Hint?.SetActive(false);
    }

    private void StartListening() => ListensForTouch = true;
}
