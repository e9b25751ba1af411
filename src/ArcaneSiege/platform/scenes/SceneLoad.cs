namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// A background scene load as its caller sees it: how far it has come, and whether the new scene
/// has taken over. A load that a later request replaced never turns done (its caller's scene is
/// replaced as well, unless the caller survives scene changes).
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, int coveredAfterFrames)
    {
        SceneName = sceneName;
        CoveredAfterFrames = coveredAfterFrames;
    }

    public string SceneName { get; }

    /// <summary>Frames after which the caller's loading screen hides the old scene.</summary>
    public int CoveredAfterFrames { get; }

    /// <summary>True from the end of the frame in which the new scene replaced the old one.</summary>
    public bool IsDone { get; private set; }

    /// <summary>
    /// From 0 to 1: the first half follows the scene's build, the second the warming of its
    /// textures; 1 exactly when done. It rises by whole frames' work, the same in every run.
    /// </summary>
    public float Progress { get; internal set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
