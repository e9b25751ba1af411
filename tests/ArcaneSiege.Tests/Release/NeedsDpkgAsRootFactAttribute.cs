namespace ArcaneSiege.Tests.Release;

/// <summary>A test that installs a package with dpkg: skipped, saying why, on a machine without dpkg and dpkg-deb or when not run as root.</summary>
public sealed class NeedsDpkgAsRootFactAttribute : FactAttribute
{
    public NeedsDpkgAsRootFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Debian packages are made and installed on Linux only";
        else if (!OnPath("dpkg") || !OnPath("dpkg-deb")) Skip = "this machine has no dpkg and dpkg-deb to make and install the package (apt-get install dpkg)";
        else if (Environment.UserName != "root") Skip = "installing a package with dpkg needs root, and these tests do not run as root";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
