using System.Numerics;
using ArcaneSiege.Levels;
using ArcaneSiege.Workshop;

namespace ArcaneSiege.Tests.Workshop;

/// <summary>Workshop levels the tests build on.</summary>
internal static class Drafts
{
    /// <summary>A cook standing on the ground of <paramref name="stage"/>, inside its view.</summary>
    public static PieceRef CookOn(WorkshopDraft draft, int stage) =>
        draft.Place(stage, WorkshopPalette.Named(PieceList.Goblins, "GoblinCook"), new Vector2(stage * 18f + 2f, LevelFile.GroundTop));

    /// <summary>A cook on each stage: a level that breaks no rule.</summary>
    public static WorkshopDraft Playable(string name, string author = "")
    {
        var draft = WorkshopDraft.Empty(name, author);
        for (int s = 0; s < 3; s++) CookOn(draft, s);
        return draft;
    }
}
