/*
 * Runs the game's command line with a fake launch and checks the exit code, the options handed on
 * and the text printed. Run passes a callback that stores the LaunchOptions and returns 0, so no
 * game starts, and a null Launched means that parsing ended before the launch. A bad command line
 * gives code 2 with the usage on the error writer, while asked-for help gives code 0 on the output
 * writer.
 */
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Platform;

public class CommandLineTests
{
    private static (int Code, LaunchOptions? Launched, string Output, string Error) Run(params string[] args)
    {
        LaunchOptions? launched = null;
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameCommandLine.Run(args, GameScenes.Create(), o => { launched = o; return 0; }, output, error);
        return (code, launched, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Covers an unknown option, values that are no number, too small or missing, names that do not
    /// exist, and a stray word. A frame count has to be at least 1, and --headless is refused
    /// together with --screenshot.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--seed", "-3")]
    [InlineData("--scene", "no-such-scene")]
    [InlineData("--input", "/no/such/script.txt")]
    [InlineData("--headless", "--screenshot", "/tmp/x.png")]
    [InlineData("stray-argument")]
    public void ABadCommandLinePrintsTheUsageAndExitsWithTwo(params string[] args)
    {
        var (code, launched, _, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Null(launched);
        Assert.Contains("Usage:", error);
        Assert.Contains("--dump-prefs", error);
    }

    [Fact]
    public void AnInputScriptThatDoesNotParseIsABadValueNamingItsLine()
    {
        var path = Path.GetTempFileName();
        // The first line is a valid press and the second has an unknown action, so the message has
        // to contain ":2".
        File.WriteAllText(path, "10 down 5 5\n12 jump\n");
        try
        {
            var (code, _, _, error) = Run("--input", path);
            Assert.Equal(2, code);
            Assert.Contains(":2", error);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void EveryOptionReachesTheLaunch()
    {
        var script = Path.GetTempFileName();
        File.WriteAllText(script, "10 down 640 360\n12 up\n");
        try
        {
            var (code, o, _, _) = Run("--profile", "/tmp/p", "--scene", "sandbox-stress", "--headless", "--frames", "300",
                "--input", script, "--dump-prefs", "/tmp/d.json", "--seed", "42", "--dev", "--no-ads");
            Assert.Equal(0, code);
            Assert.NotNull(o);
            // Input is checked apart from the rest because it is an object built from the script
            // file, with no simple value to compare it with.
            Assert.Equal(("/tmp/p", "sandbox-stress", true, 300, "/tmp/d.json", 42UL, true, true),
                (o.Profile, o.Scene, o.Headless, o.Frames, o.DumpPrefs, o.Seed, o.Dev, o.NoAds));
            Assert.NotNull(o.Input);
        }
        finally { File.Delete(script); }
    }

    [Fact]
    public void WithoutOptionsTheStartSceneOpensInAWindowUntilClosed()
    {
        var (code, o, _, _) = Run();
        Assert.Equal(0, code);
        // Compares the options as a whole, so any other option that strays from its default fails
        // here too.
        Assert.Equal(new LaunchOptions { Scene = GameScenes.Create().StartScene }, o);
    }

    [Fact]
    public void HelpPrintsTheUsageAndSucceeds()
    {
        var (code, launched, output, _) = Run("--help");
        Assert.Equal(0, code);
        Assert.Null(launched);
        Assert.Contains("--screenshot", output);
    }
}
