using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Shell;

/// <summary>A plain scene button: a release loads the named scene at the end of the frame.</summary>
public sealed class SceneLoadButton : Behaviour
{
    public string SceneName = "";

    protected internal override void OnPressReleased() => Game.LoadScene(SceneName);
}
