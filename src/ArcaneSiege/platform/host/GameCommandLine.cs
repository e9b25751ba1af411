/*
 * Turns the argument array into a `LaunchOptions` and a process exit code. `Run` declares the
 * options and parses once; `ParseFrames` and `ParseScript` run during that parse and report bad
 * text as parse errors, in the same list as the library's own errors and the cross-option check.
 * `launch` is reached only when that list is empty, so it works from values that have passed these
 * checks. Help, version and the game itself are all actions picked by the parse and run by the
 * final `Invoke`.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// The game's command line. A bad option or value prints what is wrong and the usage on the error
/// writer and gives exit code 2; --help prints the usage and gives 0; otherwise the parsed options
/// go to <c>launch</c>, whose result is the exit code.
/// </summary>
public static class GameCommandLine
{
    /// <summary>
    /// Differs from the 1 that `GameLauncher.Run` returns when the game cannot start, so a calling
    /// script can tell a mistyped command from a failed start.
    /// </summary>
    public const int UsageError = 2;

    public static int Run(string[] args, SceneDirectory scenes, Func<LaunchOptions, int> launch, TextWriter output, TextWriter error)
    {
        var profile = new Option<string?>("--profile") { Description = "Keep the save file in DIR instead of the user's data folder.", HelpName = "DIR" };
        var scene = new Option<string>("--scene") { Description = $"The scene to start in: {string.Join(", ", scenes.Names)}.", HelpName = "NAME", DefaultValueFactory = _ => scenes.StartScene };
        scene.AcceptOnlyFromAmong(scenes.Names.ToArray());
        var headless = new Option<bool>("--headless") { Description = "No window and no sound; the simulation runs as fast as it can." };
        // Nullable because leaving the option out must give null, which `LaunchOptions.Frames`
        // takes as no limit; `--frames 600` is ten seconds of play.
        var frames = new Option<int?>("--frames") { Description = "Quit after N logic frames (60 a second).", HelpName = "N", CustomParser = ParseFrames };
        var input = new Option<ScriptedInput?>("--input")
        {
            Description = "Play the pointer and keys from a script instead of the mouse and keyboard.",
            HelpName = "FILE",
            CustomParser = ParseScript,
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG at quit (needs the window).", HelpName = "FILE" };
        var dumpPrefs = new Option<string?>("--dump-prefs") { Description = "Write every saved key with its type and value as JSON at quit.", HelpName = "FILE" };
        // The fixed default matches `LaunchOptions.Seed`, so runs without the option share one
        // seed.
        var seed = new Option<ulong>("--seed") { Description = "Seed of the game's random numbers.", HelpName = "N", DefaultValueFactory = _ => 1UL };
        var dev = new Option<bool>("--dev") { Description = "Turn on the developer shortcuts (and print frame timings at quit)." };
        var noAds = new Option<bool>("--no-ads") { Description = "Show no adverts, whatever the settings file says." };

        var root = new RootCommand("Arcane Siege: a wizard throws magic spheres at goblin castles.")
        {
            profile, scene, headless, frames, input, screenshot, dumpPrefs, seed, dev, noAds,
        };
        // The version of the game itself, not of whichever program hosts it (a test runner, say).
        root.Options.OfType<VersionOption>().Single().Action = new PrintVersion();
        // The rule joins two options, so it sits on the root command, where both values can be
        // read.
        root.Validators.Add(r =>
        {
            if (r.GetValue(headless) && r.GetValue(screenshot) is not null)
                r.AddError("--screenshot needs the window; it cannot be used with --headless.");
        });
        root.SetAction(r => launch(new LaunchOptions
        {
            Profile = r.GetValue(profile),
            Scene = r.GetValue(scene)!,
            Headless = r.GetValue(headless),
            Frames = r.GetValue(frames),
            Input = r.GetValue(input),
            Screenshot = r.GetValue(screenshot),
            DumpPrefs = r.GetValue(dumpPrefs),
            Seed = r.GetValue(seed),
            Dev = r.GetValue(dev),
            NoAds = r.GetValue(noAds),
        }));

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine(e.Message);
            error.WriteLine();
            // Help writes to its configuration's `Output`, so passing the error writer there keeps
            // the usage text off the normal output.
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error });
            return UsageError;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>
    /// `NumberStyles.None` takes digits alone, so "-5", "+5", " 5" and "1,000" are refused.
    /// "3000000000" fails by overflowing an int, and "0" parses but fails `n &gt;= 1`. The null
    /// returned with an error cannot pass for "no limit", since `Run` stops on the error.
    /// </summary>
    private static int? ParseFrames(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 1) return n;
        result.AddError($"--frames needs a whole number of frames of at least 1, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Reads the whole script while parsing, so a missing or malformed file ends as a usage error
    /// before `launch` runs. An empty path makes `File.ReadAllText` throw `ArgumentException`,
    /// which is why that type is caught too.
    /// </summary>
    private static ScriptedInput? ParseScript(ArgumentResult result)
    {
        var path = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        try
        {
            return ScriptedInput.Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            result.AddError($"--input: {e.Message}");
            return null;
        }
    }

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Uses the invocation's writer rather than `Console`, so the version goes to the
            // `output` given to `Run`.
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Current);
            return 0;
        }
    }
}
