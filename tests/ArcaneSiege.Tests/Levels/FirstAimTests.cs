using ArcaneSiege.Platform;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Levels;

/// <summary>
/// The first aim of a battle is no dearer than a later one: the arc points are made with the
/// launcher, not when the player first drags.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class FirstAimTests
{
    private const int ArcPointsMargin = 4096;

    [Fact]
    public void TheFirstAimAllocatesNoMoreThanALaterOne()
    {
        var aims = WinningScript.Of(1)!.Aims;
        Play(aims);   // warm up: the JIT and the game's one-off caches
        var bytes = Play(aims);

        // The first aim's frames also hide the aiming hint; making the 36 arc points would be over 30 KB.
        Assert.True(bytes[0] <= bytes[1] + ArcPointsMargin, $"first aim {bytes[0]} B, second {bytes[1]} B");
    }

    /// <summary>Bytes allocated in the frames of the first two aims of level 1's winning play, from each press to the frame before its release.</summary>
    private static long[] Play(IReadOnlyList<long> aims)
    {
        using var game = LevelPlayTests.StartWinningPlay("level_1.json");
        var bytes = new long[2];
        for (int aim = 0; aim < 2; aim++)
        {
            // Each throw's drag begins a few frames before its last aimed frame.
            game.RunTo(aims[aim] - 8);
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.RunTo(aims[aim] + 1);
            bytes[aim] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }
}
