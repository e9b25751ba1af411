using ArcaneSiege.Bench;
using ArcaneSiege.Shell;
using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/ArcaneSiege.Bench -- --filter '*'` runs every kernel;
// `-- battle [scene] [script]` times a whole battle played from a script (bench/README.md).
if (args.Length > 0 && args[0] == "battle")
{
    BattleFrames.Run(args.Length > 1 ? args[1] : SceneNames.BattleTest, args.Length > 2 ? args[2] : Path.Combine(AppContext.BaseDirectory, "levels", "scripts", "battle-test-win.txt"));
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
