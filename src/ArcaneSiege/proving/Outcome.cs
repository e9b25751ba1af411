namespace ArcaneSiege.Proving;

/// <summary>What a headless play reached: goblins dead, the score, and the frame the wanted count of deaths was reached (-1 if never).</summary>
public readonly record struct Outcome(int Dead, int Score, int ReachedAt, bool Won)
{
    public bool Reached => ReachedAt >= 0;

    /// <summary>Whether this play did better than <paramref name="other"/>: it reached the count, then more dead, then a higher score.</summary>
    public bool IsBetterThan(Outcome other)
    {
        if (Reached != other.Reached) return Reached;
        if (Dead != other.Dead) return Dead > other.Dead;
        return Score > other.Score;
    }
}
