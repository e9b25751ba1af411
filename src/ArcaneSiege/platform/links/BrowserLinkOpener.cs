using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ArcaneSiege.Platform.Links;

/// <summary>
/// Opens links in the system's browser by starting the platform's opener with the link as its one
/// argument (<c>xdg-open</c> on Linux and the BSDs, <c>open</c> on macOS, <c>explorer.exe</c> on
/// Windows). No shell is involved, so nothing in a link is ever read as a command.
/// </summary>
public sealed class BrowserLinkOpener : LinkOpener
{
    private readonly TextWriter log;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts the process; tests pass their own to see the argument vector.</param>
    public BrowserLinkOpener(TextWriter log, Func<ProcessStartInfo, bool>? start = null) : base(log)
    {
        this.log = log;
        this.start = start ?? StartDetached;
    }

    /// <summary>The program and argument vector that open <paramref name="link"/> on this platform.</summary>
    public static ProcessStartInfo Command(Uri link)
    {
        var info = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(link.AbsoluteUri);
        return info;
    }

    protected override bool Hand(Uri link)
    {
        var command = Command(link);
        try
        {
            return start(command);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.WriteLine($"The link {link.AbsoluteUri} could not be opened: {command.FileName} did not start ({e.Message}).");
            return false;
        }
    }

    private static string OpenerProgram()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return "explorer.exe";
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return "open";
        return "xdg-open";
    }

    // The opener returns quickly and the browser lives on its own; the game does not wait for it.
    private static bool StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
