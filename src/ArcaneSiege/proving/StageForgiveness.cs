namespace ArcaneSiege.Proving;

/// <summary>Every grid shot of every card played on one stage alone (from 0), the results of each card in slot order.</summary>
public sealed record StageForgiveness(int Stage, IReadOnlyList<List<ShotResult>> BySlot)
{
    public int Tried => BySlot.Sum(r => r.Count);

    public int Cleared => BySlot.Sum(Wins);

    /// <summary>The share of the shots tried that clear the stage, 0 to 1.</summary>
    public double Share => Tried == 0 ? 0 : (double)Cleared / Tried;

    public static int Wins(List<ShotResult> results) => results.Count(r => r.Outcome.Reached);
}
