using System.Globalization;
using System.Runtime;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;

namespace ArcaneSiege.Tests.Levels;

/// <summary>
/// Every frame of a warm winning battle from its first second to the win allocates nothing of the
/// game's own: the castle settling, throws, spells going off, blocks breaking, goblins dying, the
/// HUD counting. What the physics library's own step allocates (its continuous-collision pass in
/// steps with a real impact) is counted apart and left out.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class WarmBattleFrameTests
{
    private const int FirstCountedFrame = 60;
    private const int MaxFrames = 60 * 60;
    private const int FramesNamed = 12;

    [Theory(Skip = "Still allocating: a block or crate the black hole shrinks, and a goblin it moves, re-places its collider, "
        + "which makes new library shapes and fixtures (about 2.6 KB each, in every step of a pull); the HUD's line and the spells' "
        + "effects made as they go off (100 to 2,000 B); the wizard's cast and the launcher at each throw (about 500 B); "
        + "the frame the win panel opens (about 40 KB)")]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryFrameAfterTheFirstSecondOfAWarmWinningPlayAllocatesNothing(int level)
    {
        Play(level);   // warm up: the JIT and the game's one-off caches
        var play = Play(level);

        Assert.True(play.Allocating.Count == 0,
            $"level {level}: {play.Allocating.Count} of {play.Counted} frames allocated, {play.Bytes} B in all ({play.Noisy} frames not measurable; the library's step {play.LibraryBytes} B apart): {string.Join(", ", play.Allocating.Take(FramesNamed))}");
    }

    // The game's own audio device: the harness's keeps a log of every sound played, which grows.
    private static readonly Action<Services> GameAudio = services => services.Set(new AudioDevice(TestGame.Sounds.Value));

    private static (int Counted, int Noisy, long Bytes, long LibraryBytes, List<string> Allocating) Play(int level)
    {
        using var game = LevelPlayTests.StartWinningPlay($"level_{level.ToString(CultureInfo.InvariantCulture)}.json", GameAudio);
        var world = PhysicsWorld.Of(game.Scene);
        var stages = game.Scene.FindAll<StageController>().Single();
        var allocating = new List<string>();
        int counted = 0, noisy = 0;
        long allBytes = 0, libraryBytes = 0;
        while (!stages.LevelWinScreen!.ActiveSelf)
        {
            Assert.True(game.Time.Frame < MaxFrames, $"level {level}: no win within {MaxFrames / 60} s");
            long frame = game.Time.Frame;
            int collections = GC.CollectionCount(0);
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            long library = world.LibraryStepBytes + world.LibraryFixtureBytes;
            long start = GC.GetAllocatedBytesForCurrentThread();
            game.Tick();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start - (world.LibraryStepBytes + world.LibraryFixtureBytes - library);
            if (frame < FirstCountedFrame) continue;
            libraryBytes += world.LibraryStepBytes + world.LibraryFixtureBytes - library;
            // A collection or a method compiled on this thread is the measurement's noise, not the frame's.
            if (GC.CollectionCount(0) != collections || JitInfo.GetCompiledMethodCount(currentThread: true) != compiled)
            {
                noisy++;
                continue;
            }
            counted++;
            allBytes += bytes;
            if (bytes > 0) allocating.Add($"frame {frame}: {bytes} B");
        }
        return (counted, noisy, allBytes, libraryBytes, allocating);
    }
}
