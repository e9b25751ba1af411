using System.Diagnostics;
using ArcaneSiege.Platform.Host;
using Xunit.Abstractions;

namespace ArcaneSiege.Tests.Release;

/// <summary>
/// The Linux release as a player installs it: published, packed as a .deb, installed with dpkg into a
/// root of its own (a fresh dpkg database, so the machine's own is never touched), started from the
/// launcher on the PATH, and removed again without a trace.
/// </summary>
public class DebianPackageTests(ITestOutputHelper output)
{
    private const string Name = "arcane-siege";

    [NeedsDpkgAsRootFact]
    public void TheDebInstallsStartsFromItsLauncherAndIsRemovedCleanly()
    {
        var work = Directory.CreateTempSubdirectory("arcane-deb-");
        try
        {
            var packages = Path.Combine(work.FullName, "packages") + "/";
            Run("dotnet", ["publish", Path.Combine(RepositoryRoot(), "src", "ArcaneSiege"), "-r", "linux-x64",
                $"-p:PublishDir={Path.Combine(work.FullName, "linux-x64")}/", $"-p:ReleasePackagesDir={packages}"], TimeSpan.FromMinutes(10));
            var deb = Path.Combine(packages, $"{Name}_{GameVersion.Current}_amd64.deb");
            Assert.True(File.Exists(deb), $"no {deb}");
            Assert.True(File.Exists(Path.Combine(packages, $"{Name}-{GameVersion.Current}-linux-x64.tar.gz")));

            var root = Path.Combine(work.FullName, "root");
            Directory.CreateDirectory(Path.Combine(root, "var", "lib", "dpkg", "info"));
            Directory.CreateDirectory(Path.Combine(root, "var", "lib", "dpkg", "updates"));
            File.WriteAllText(Path.Combine(root, "var", "lib", "dpkg", "status"), "");
            var before = Tree(root);

            // The libraries the game needs are the machine's; this root holds the package alone.
            Run("dpkg", [$"--root={root}", "--force-depends", "-i", deb]);
            var launcher = Path.Combine(root, "usr", "bin", Name);
            Assert.Equal("../../opt/arcane-siege/ArcaneSiege", new FileInfo(launcher).LinkTarget);
            var entry = File.ReadAllLines(Path.Combine(root, "usr", "share", "applications", $"{Name}.desktop"));
            Assert.Contains($"Exec={Name}", entry);
            Assert.Contains($"Icon={Name}", entry);
            Assert.True(File.Exists(Path.Combine(root, "usr", "share", "icons", "hicolor", "256x256", "apps", $"{Name}.png")));

            // The menu entry's command, through the launcher, from another folder.
            Assert.Equal(GameVersion.Current, Run(launcher, ["--version"]).Trim());

            Run("dpkg", [$"--root={root}", "-r", Name]);
            Assert.Equal(before, Tree(root));
        }
        finally { work.Delete(recursive: true); }
    }

    /// <summary>Every path under <paramref name="root"/>, relative, in order; dpkg's own database aside.</summary>
    private static List<string> Tree(string root) =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p))
            .Where(p => !p.StartsWith("var/lib/dpkg/", StringComparison.Ordinal) && p != "var/lib/dpkg")
            .Order(StringComparer.Ordinal).ToList();

    private string Run(string program, IReadOnlyList<string> arguments, TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not end in time");
        }
        output.WriteLine($"{program} {string.Join(' ', arguments)}: {process.ExitCode}");
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} gave {process.ExitCode}:\n{stdout.Result}\n{stderr.Result}");
        return stdout.Result;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ArcaneSiege.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("ArcaneSiege.sln not found above " + AppContext.BaseDirectory);
    }
}
