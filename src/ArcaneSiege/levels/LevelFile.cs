namespace ArcaneSiege.Levels;

/// <summary>
/// A battle level as its designer writes it (levels/level_N.json): three stages laid out from left
/// to right, each with its castle pieces and goblins. The stage controller's death counts follow
/// from the goblins of each stage. <see cref="Setting"/> is one of <see cref="LevelSettings.Names"/>.
/// <see cref="Name"/> and <see cref="Author"/> are given by the workshop's levels, empty in the shipped ones.
/// </summary>
public sealed record LevelFile(
    string Source,
    int Number,
    string StarKey,
    IReadOnlyList<int> StarScores,
    bool CanBeLost,
    bool LastLevel,
    IReadOnlyList<LevelStage> Stages,
    string Setting = LevelSettings.Default,
    string Name = "",
    string Author = "")
{
    /// <summary>Height of the battlefield's ground, which every level stands on.</summary>
    public const float GroundTop = -3.5f;

    /// <summary>Goblins that must die before stage 2, before stage 3 and for the win.</summary>
    public (int ToStage2, int ToStage3, int ToWin) DeathCounts
    {
        get
        {
            int toStage2 = Stages[0].Goblins.Count, toStage3 = toStage2 + Stages[1].Goblins.Count;
            return (toStage2, toStage3, toStage3 + Stages[2].Goblins.Count);
        }
    }
}
