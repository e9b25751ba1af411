using ArcaneSiege.Platform;

namespace ArcaneSiege.Shell;

/// <summary>
/// With --dev, reloads the current level scene when its file changes on disk, so a designer sees
/// an edit at once. The file's time is looked at twice a second of logic frames.
/// </summary>
public sealed class LevelFileWatcher : Behaviour
{
    private const int CheckEveryFrames = 30;

    [RuntimeState] private string? path;
    [RuntimeState] private DateTime seen;

    protected internal override void OnStarted()
    {
        if (!Game.DevMode) { Enabled = false; return; }
        path = LevelScenes.PathOf(Scene.Name);
        if (path is not null && File.Exists(path)) seen = File.GetLastWriteTimeUtc(path);
    }

    protected internal override void OnFrame()
    {
        if (path is null || Time.Frame % CheckEveryFrames != 0 || !File.Exists(path)) return;
        var now = File.GetLastWriteTimeUtc(path);
        if (now == seen) return;
        seen = now;
        Game.LoadScene(Scene.Name);
    }
}
