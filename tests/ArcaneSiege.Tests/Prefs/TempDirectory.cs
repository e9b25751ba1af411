using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.Tests.Prefs;

/// <summary>A fresh directory under the system temp folder, deleted with everything in it.</summary>
internal sealed class TempDirectory : IDisposable
{
    public TempDirectory() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "arcane-prefs-" + Guid.NewGuid().ToString("N"));

    public string SaveFile => System.IO.Path.Combine(Path, "save.db");

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
