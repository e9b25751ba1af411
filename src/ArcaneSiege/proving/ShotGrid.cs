namespace ArcaneSiege.Proving;

/// <summary>
/// The shots a search tries for a card: every aim angle against every set-off delay. The full grid
/// is the one a stage's forgiveness is measured on; a coarse one proves a level roughly in seconds.
/// </summary>
public sealed class ShotGrid(IReadOnlyList<float> anglesDegrees, IReadOnlyList<int> delayFrames)
{
    /// <summary>Frames a set-off press is held.</summary>
    public const int HoldFrames = 30;

    /// <summary>17 angles from -12 to 52 degrees by 18 set-off delays (0: the sphere goes off where it lands).</summary>
    public static ShotGrid Full { get; } = new(
        Enumerable.Range(0, 17).Select(i => -12f + 4f * i).ToArray(),
        [0, 12, 16, 20, 24, 28, 32, 36, 40, 44, 48, 52, 56, 60, 66, 72, 80, 95]);

    /// <summary>Every fourth angle of the full grid by a third of its delays, for quick trials.</summary>
    public static ShotGrid Coarse { get; } = new([-12f, 4f, 20f, 36f, 52f], [0, 24, 48, 72]);

    public IReadOnlyList<float> AnglesDegrees { get; } = anglesDegrees;
    public IReadOnlyList<int> DelayFrames { get; } = delayFrames;

    public int Count => AnglesDegrees.Count * DelayFrames.Count;

    /// <summary>The grid's shots of the card in <paramref name="slot"/>, tapped at frame <paramref name="start"/>, angle by angle.</summary>
    public List<Shot> Shots(int start, int slot)
    {
        var shots = new List<Shot>(Count);
        foreach (var angle in AnglesDegrees)
            foreach (var delay in DelayFrames)
                shots.Add(new Shot(start, slot, angle, delay, HoldFrames));
        return shots;
    }
}
