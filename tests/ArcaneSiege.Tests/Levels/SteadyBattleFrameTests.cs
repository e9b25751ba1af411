using System.Runtime;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;

namespace ArcaneSiege.Tests.Levels;

/// <summary>
/// A battle played from a level's winning script, once to warm up and then again, counted frame by
/// frame. Frames in which something begins may allocate (an object made or destroyed, a press or
/// release, a new pair of shapes meeting, a call scheduled or run, an impact the physics library
/// solves itself), and so may the frame after one; every other frame must allocate nothing: the
/// castle tumbling and settling, the sling stone rolling, goblins idling, the aim following the
/// pointer, the score counting up.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class SteadyBattleFrameTests
{
    private const int Frames = 45 * 60;

    [Theory]
    [InlineData("level_2.json")]
    [InlineData("level_6.json")]
    [InlineData("level_8.json")]
    public void SteadyFramesOfAWarmWinningPlayAllocateNothing(string file)
    {
        Play(file);
        var (steady, allocating) = Play(file);

        // A good part of a battle is steady; far fewer steady frames would mean the events are misread.
        Assert.True(steady > Frames / 3, $"{file}: only {steady} of {Frames} frames were steady");
        Assert.True(allocating.Count == 0, $"{file}: {allocating.Count} of {steady} steady frames allocated: {string.Join(", ", allocating.Take(20))}");
    }

    private static (int Steady, List<string> Allocating) Play(string file)
    {
        using var game = LevelPlayTests.StartWinningPlay(file);
        var world = PhysicsWorld.Of(game.Scene);
        var allocating = new List<string>();
        int steady = 0;
        bool eventBefore = true;
        for (int frame = 0; frame < Frames; frame++)
        {
            var before = Events(game, world);
            int collections = GC.CollectionCount(0);
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            long start = GC.GetAllocatedBytesForCurrentThread();
            game.Tick();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            bool eventNow = Events(game, world) != before || game.Input.PrimaryDown || game.Input.PrimaryReleased;
            // A collection or a method compiled on this thread is the measurement's noise, not the frame's.
            bool clean = GC.CollectionCount(0) == collections && JitInfo.GetCompiledMethodCount(currentThread: true) == compiled;
            bool isSteady = !eventNow && !eventBefore && clean;
            eventBefore = eventNow;
            if (!isSteady) continue;
            steady++;
            if (bytes > 0) allocating.Add($"frame {frame}: {bytes} B");
        }
        return (steady, allocating);
    }

    private static (long, long, int, long) Events(Game game, PhysicsWorld world) =>
        (game.Scene.ObjectEvents, game.Runner.Scheduler.Activity, world.ContinuousGate.StepsLeftToLibrary, world.TriggerContacts.PairsMet);
}
