/*
 * Passes the arguments to the command-line runner, whose result becomes the exit code.
 */
using ArcaneSiege.Ads;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Shell;

namespace ArcaneSiege;

public static class Program
{
    public static int Main(string[] args)
    {
        // Created once, so the runner and the launch callback share one instance.
        var scenes = GameScenes.Create();
        return GameCommandLine.Run(args, scenes, options => GameLauncher.Run(options, scenes, Console.Error, HouseAdverts.Install), Console.Out, Console.Error);
    }
}
