using System.Diagnostics;
using System.Text;

namespace ArcaneSiege.Tests.Robustness;

/// <summary>
/// The built game (ArcaneSiege.dll next to the tests, with its assets and levels) run as a process
/// of its own, the way a player starts it. Its error output is collected; <see cref="Kill"/> ends it
/// with SIGKILL.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly StringBuilder output = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
    }

    /// <summary>
    /// Starts the game with <paramref name="arguments"/>. <paramref name="environment"/> sets (or,
    /// with a null value, removes) variables; <paramref name="launcher"/> goes in front of the
    /// command line, e.g. a program that runs it as another user; <paramref name="folder"/> is the
    /// game's folder when not the tests' own.
    /// </summary>
    public static GameProcess Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null,
        IReadOnlyList<string>? launcher = null, string? folder = null)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var command = new List<string>(launcher ?? []) { host, Path.Combine(folder ?? AppContext.BaseDirectory, "ArcaneSiege.dll") };
        command.AddRange(arguments);
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in command.Skip(1)) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        var game = new GameProcess(new Process { StartInfo = start });
        game.process.Start();
        game.process.BeginErrorReadLine();
        game.process.BeginOutputReadLine();
        return game;
    }

    /// <summary>
    /// A copy of the game's folder at <paramref name="folder"/>, made of hard links, so the tests'
    /// own files stay as they are: for a game that must lack a file, or be reached by a user who may
    /// not enter the folder the tests were built in.
    /// </summary>
    public static string CopyOfTheGame(string folder)
    {
        using var copy = Process.Start("cp", ["-al", AppContext.BaseDirectory.TrimEnd('/'), folder]);
        copy.WaitForExit();
        Assert.Equal(0, copy.ExitCode);
        return folder;
    }

    public bool HasExited => process.HasExited;

    public string Errors => Read(errors);

    public string Output => Read(output);

    /// <summary>Waits for the game to end by itself and returns its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            Assert.Fail($"the game did not end within {timeout.TotalSeconds} s; it said: {Errors}");
        }
        process.WaitForExit(); // drains the redirected output
        return process.ExitCode;
    }

    /// <summary>Ends the game with SIGKILL. False when it had already ended by itself.</summary>
    public bool Kill()
    {
        bool running = !process.HasExited;
        if (running) process.Kill();
        process.WaitForExit();
        return running;
    }

    public int ExitCode => process.ExitCode;

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }

    private static void Append(StringBuilder text, string? line)
    {
        if (line is null) return;
        lock (text) text.AppendLine(line);
    }

    private static string Read(StringBuilder text)
    {
        lock (text) return text.ToString();
    }
}
