using ArcaneSiege.Levels;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Workshop;

/// <summary>
/// What the workshop keeps while its scene comes and goes: the draft being edited and the try-out
/// the player asked for. One per game, kept with the game's services, so a battle played from the
/// editor and the way back leave the draft as it was.
/// </summary>
public sealed class WorkshopSession
{
    /// <summary>Playing every stage in turn rather than one.</summary>
    public const int WholeLevel = -1;

    public WorkshopDraft Draft { get; set; } = WorkshopDraft.Empty("", "");

    /// <summary>The stage the try-out plays (0 to 2), or <see cref="WholeLevel"/>.</summary>
    public int TrialStage { get; set; } = WholeLevel;

    /// <summary>Where the player's levels are kept; none in a game that keeps no files.</summary>
    public MyLevels? Library { get; set; }

    private string? foundScript;
    private WorkshopDraft? foundFor;
    private int foundAtVersion;

    /// <summary>
    /// The last proof's winning script for the draft as it is now, shown by "Show me how"; null when
    /// it has none, or once the draft changed after it was set: the play would miss a changed castle.
    /// </summary>
    public string? FoundScript
    {
        get => foundFor == Draft && foundAtVersion == Draft.Version ? foundScript : null;
        set => (foundScript, foundFor, foundAtVersion) = (value, Draft, Draft.Version);
    }

    public static WorkshopSession Of(Game game)
    {
        if (game.Services.Find<WorkshopSession>() is { } session) return session;
        session = new WorkshopSession { Library = game.DataFolder is { } folder ? MyLevels.Beside(folder) : null };
        game.Services.Set(session);
        return session;
    }

    /// <summary>The battle of the try-out: the whole level, or the one stage alone where it stands (the two after it empty, on its own view).</summary>
    public LevelFile TrialLevel() => Trial(Draft.Level, TrialStage);

    public static LevelFile Trial(LevelFile level, int stage)
    {
        // Unnumbered: the battle's line names no map level, and no map level is unlocked by it.
        var unnumbered = level with { Number = 0 };
        if (stage == WholeLevel) return unnumbered;
        var chosen = level.Stages[stage];
        var empty = chosen with { Blocks = [], Goblins = [], Pendulums = [] };
        return unnumbered with { Stages = [chosen, empty, empty] };
    }
}
