using ArcaneSiege.Bench;
using ArcaneSiege.Shell;
using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/ArcaneSiege.Bench -- --filter '*'` runs every kernel;
// `-- battle [scene] [script]` times a whole battle played from a script, `-- load [from] [to] [--window]`
// a scene switch, `-- menu [level] [--window]` the menus, `-- longplay [minutes]` a wall-clock long play,
// `-- prove [workers] [--window]` proving level 1 and the game's frames meanwhile, `-- mix [level] [out.wav]`
// the peaks of a level's mix rendered offline (bench/README.md).
if (args.Length > 0 && args[0] == "battle")
{
    BattleFrames.Run(args.Length > 1 ? args[1] : SceneNames.BattleTest, args.Length > 2 ? args[2] : Path.Combine(AppContext.BaseDirectory, "levels", "scripts", "battle-test-win.txt"));
    return;
}
if (args.Length > 0 && args[0] == "load")
{
    var names = args.Skip(1).Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
    SceneLoadFrames.Run(names.Length > 0 ? names[0] : SceneNames.Level(1), names.Length > 1 ? names[1] : SceneNames.Level(9), args.Contains("--window"));
    return;
}
if (args.Length > 0 && args[0] == "menu")
{
    var level = args.Skip(1).FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
    MenuFrames.Run(level is null ? 9 : int.Parse(level, System.Globalization.CultureInfo.InvariantCulture), args.Contains("--window"));
    return;
}
if (args.Length > 0 && args[0] == "longplay")
{
    LongPlay.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30);
    return;
}
if (args.Length > 0 && args[0] == "mix")
{
    MixPeaksBench.Run(args.Length > 1 ? args[1] : "level_1", args.Length > 2 ? args[2] : null);
    return;
}
if (args.Length > 0 && args[0] == "prove")
{
    var workers = args.Skip(1).FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
    ProofFrames.Run(workers is null ? ArcaneSiege.Proving.LevelProver.SuggestedWorkers : int.Parse(workers, System.Globalization.CultureInfo.InvariantCulture), args.Contains("--window"));
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
