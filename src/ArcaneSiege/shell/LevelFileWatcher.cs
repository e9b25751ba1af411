using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Shell;

/// <summary>
/// With --dev, reloads the current level scene when its file changes on disk, so a designer sees
/// an edit at once. The file's time is looked at twice a second of logic frames.
/// </summary>
public sealed class LevelFileWatcher : Behaviour
{
    private const int CheckEveryFrames = 30;

    /// <summary>The level file the scene was built from.</summary>
    public string Path = "";

    [RuntimeState] private DateTime seen;

    protected internal override void OnStarted()
    {
        if (!Game.DevMode) { Enabled = false; return; }
        if (File.Exists(Path)) seen = File.GetLastWriteTimeUtc(Path);
    }

    protected internal override void OnFrame()
    {
        if (Time.Frame % CheckEveryFrames != 0 || !File.Exists(Path)) return;
        var now = File.GetLastWriteTimeUtc(Path);
        if (now == seen) return;
        seen = now;
        Game.LoadScene(Scene.Name);
    }
}
