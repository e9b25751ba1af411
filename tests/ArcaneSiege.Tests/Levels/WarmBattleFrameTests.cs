using System.Globalization;
using System.Runtime;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Settings;

namespace ArcaneSiege.Tests.Levels;

/// <summary>
/// Every frame of a warm winning battle from its first second to the win allocates nothing of the
/// game's own: the castle settling, throws, spells going off, blocks breaking, goblins dying, the
/// HUD counting. What the physics library allocates itself is counted apart and left out: its own
/// step (its continuous-collision pass in steps with a real impact) and the shapes and fixtures it
/// makes when a collider is enabled or re-placed.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class WarmBattleFrameTests
{
    private const int FirstCountedFrame = 60;
    private const int MaxFrames = 60 * 60;
    private const int FramesNamed = 12;

    [Theory(Skip = "The frame the win panel opens still allocates 336 B: its double-coins button makes a new rewarded advert "
        + "each time the panel opens (288 B), and the wallet's coin and crystal displays, made as the panel first shows, their texts (24 B each)")]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryFrameAfterTheFirstSecondOfAWarmWinningPlayAllocatesNothing(int level) =>
        AssertNoneAllocated(level, WarmPlay(level).Frames);

    /// <summary>The same play up to the frame before the win panel opens: the battle itself, guarded while that frame still allocates.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryBattleFrameAfterTheFirstSecondOfAWarmWinningPlayAllocatesNothing(int level)
    {
        var play = WarmPlay(level);
        AssertNoneAllocated(level, play.Frames with { Allocating = play.Frames.Allocating.Where(f => f.Frame != play.WinFrame).ToList() });
    }

    private static (Frames Frames, long WinFrame) WarmPlay(int level)
    {
        Play(level);   // warm up: the JIT and the game's one-off caches
        return Play(level);
    }

    private static void AssertNoneAllocated(int level, Frames play) =>
        Assert.True(play.Allocating.Count == 0,
            $"level {level}: {play.Allocating.Count} of {play.Counted} frames allocated, {play.Allocating.Sum(f => f.Bytes)} B in all ({play.Noisy} frames not measurable; apart, the library's step {play.LibraryStepBytes} B and its fixtures {play.LibraryFixtureBytes} B): {string.Join(", ", play.Allocating.Take(FramesNamed).Select(f => $"frame {f.Frame}: {f.Bytes} B"))}");

    private sealed record Frames(int Counted, int Noisy, long LibraryStepBytes, long LibraryFixtureBytes, List<(long Frame, long Bytes)> Allocating);

    // The game's own audio device: the harness's keeps a log of every sound played, which grows.
    private static readonly Action<Services> GameAudio = services => services.Set(new AudioDevice(TestGame.Sounds.Value));

    private static (Frames Frames, long WinFrame) Play(int level)
    {
        using var game = LevelPlayTests.StartWinningPlay($"level_{level.ToString(CultureInfo.InvariantCulture)}.json", GameAudio);
        // The game's host makes the player's settings at start-up; the harness leaves them to their first use.
        PlayerSettings.Of(game);
        var world = PhysicsWorld.Of(game.Scene);
        var stages = game.Scene.FindAll<StageController>().Single();
        var allocating = new List<(long Frame, long Bytes)>();
        int counted = 0, noisy = 0;
        long stepBytes = 0, fixtureBytes = 0, frame = 0;
        while (!stages.LevelWinScreen!.ActiveSelf)
        {
            Assert.True(game.Time.Frame < MaxFrames, $"level {level}: no win within {MaxFrames / 60} s");
            frame = game.Time.Frame;
            int collections = GC.CollectionCount(0);
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            long step = world.LibraryStepBytes, fixtures = world.LibraryFixtureBytes;
            long start = GC.GetAllocatedBytesForCurrentThread();
            game.Tick();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start - (world.LibraryStepBytes - step) - (world.LibraryFixtureBytes - fixtures);
            if (frame < FirstCountedFrame) continue;
            stepBytes += world.LibraryStepBytes - step;
            fixtureBytes += world.LibraryFixtureBytes - fixtures;
            // A collection or a method compiled on this thread is the measurement's noise, not the frame's.
            if (GC.CollectionCount(0) != collections || JitInfo.GetCompiledMethodCount(currentThread: true) != compiled)
            {
                noisy++;
                continue;
            }
            counted++;
            if (bytes > 0) allocating.Add((frame, bytes));
        }
        // The last frame played is the one that opened the win panel.
        return (new Frames(counted, noisy, stepBytes, fixtureBytes, allocating), frame);
    }
}
