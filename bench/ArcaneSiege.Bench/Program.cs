using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/ArcaneSiege.Bench -- --filter '*'` runs every kernel;
// whole-scene frame timings have their own entry points, listed in bench/README.md.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
