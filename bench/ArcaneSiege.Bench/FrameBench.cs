using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using BenchmarkDotNet.Attributes;

namespace ArcaneSiege.Bench;

/// <summary>One logic frame of a scene of 1,000 behaviours with empty frame hooks and 100 pending calls.</summary>
[MemoryDiagnoser, MedianColumn, MinColumn, MaxColumn]
public class FrameBench
{
    private sealed class Empty : Behaviour
    {
        protected internal override void OnFrame() { }
        public void Later() { }
    }

    private Game game = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneDirectory().Register("bench", s =>
        {
            for (int i = 0; i < 1000; i++) s.CreateObject($"o{i}").AddBehaviour<Empty>();
        });
        game = new Game(new GameOptions { Prefs = PreferenceStore.InMemory(), Scenes = scenes });
        game.Start("bench");
        var first = game.Scene.Roots[0].Require<Empty>();
        Action later = first.Later;
        // Far in the future, so they stay pending for the whole run.
        for (int i = 0; i < 100; i++) first.Schedule(later, 1e9f);
        game.Run(10);
    }

    [Benchmark]
    public void Frame() => game.Tick();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
