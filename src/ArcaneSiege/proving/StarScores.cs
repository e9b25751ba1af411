namespace ArcaneSiege.Proving;

/// <summary>
/// A level's three star scores from the score its found play reaches: 40, 65 and 85 % of it, to the
/// nearest hundred, so the found shots earn all three stars and a clumsy win only the first.
/// </summary>
public static class StarScores
{
    public static readonly IReadOnlyList<int> Percents = [40, 65, 85];

    public static int[] FromFoundScore(int foundScore)
    {
        if (foundScore < 0) throw new ArgumentOutOfRangeException(nameof(foundScore), foundScore, "a score is never below 0");
        // In whole numbers, so 65 % of 87,000 is 56,550 and rounds up, as a designer would round it.
        return Percents.Select(p => (int)Math.Min(foundScore, (foundScore * (long)p + 5_000) / 10_000 * 100)).ToArray();
    }
}
