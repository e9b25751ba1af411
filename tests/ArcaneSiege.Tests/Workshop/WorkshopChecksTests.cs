/*
 * Runs WorkshopChecks.Of over levels with one known fault and over the shipped levels. Each fault
 * case starts from Sound, confirms that it has no problems, breaks one rule and expects exactly
 * one problem with the right check, piece and stage. The broken level is then written out and
 * given to the level reader, to pin down which rules the reader shares with the workshop. A new
 * fault needs both a row in Faults and a case in the switch under the same label.
 */
using System.Numerics;
using ArcaneSiege.Levels;
using ArcaneSiege.Shell;
using ArcaneSiege.Workshop;

namespace ArcaneSiege.Tests.Workshop;

/// <summary>The workshop's live checks: each rule broken by a small fixture is named at its piece, and no shipped level breaks any.</summary>
public class WorkshopChecksTests
{
    private static readonly PaletteItem Stone = WorkshopPalette.Named(PieceList.Blocks, "stone");
    private static readonly PaletteItem Cook = WorkshopPalette.Named(PieceList.Goblins, "GoblinCook");
    private static readonly PaletteItem Chain = WorkshopPalette.Items.First(i => i.List == PieceList.Pendulums);

    /// <summary>A goblin on the ground in each stage: a level that breaks no rule.</summary>
    private static WorkshopDraft Sound()
    {
        var draft = WorkshopDraft.Empty("Fixture", "");
        for (int s = 0; s < 3; s++) draft.Place(s, Cook, new Vector2(s * WorkshopDraft.StageWidth + 2f, LevelFile.GroundTop));
        return draft;
    }

    // The last column: whether the level reader refuses the level too (the view's edges are the workshop's own rule).
    public static TheoryData<string, WorkshopCheck, PieceList?, bool> Faults() => new()
    {
        { "two stones on one spot", WorkshopCheck.SameSpot, PieceList.Blocks, true },
        { "a stone cut into another", WorkshopCheck.CutsIn, PieceList.Blocks, true },
        { "a stage without a goblin", WorkshopCheck.NoGoblin, null, true },
        { "a long chain hung low", WorkshopCheck.IntoGround, PieceList.Pendulums, true },
        { "a stone past the view's edge", WorkshopCheck.OutsideStage, PieceList.Blocks, false },
    };

    /// <summary>
    /// The label picks the case in the switch, so a row whose label has no case leaves the level
    /// sound and fails at the single-problem check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void EachBrokenRuleIsNamedAtThePieceAtFault(string fixture, WorkshopCheck check, PieceList? at, bool readerRefuses)
    {
        var draft = Sound();
        // Proves the starting level clean, so the problem found later can only come from the
        // change below.
        Assert.Empty(WorkshopChecks.Of(draft.Level));
        PieceRef? faulty = null;
        switch (fixture)
        {
            case "two stones on one spot":
                draft.Place(0, Stone, new Vector2(4f, -3.1f));
                // A gap of 0.02 still counts as the same spot, and the piece blamed is the one
                // placed later.
                faulty = draft.Place(0, Stone, new Vector2(4.02f, -3.1f));
                break;
            case "a stone cut into another":
                draft.Place(0, Stone, new Vector2(4f, -3.1f));
                // Stones are 0.8 across, so centres 0.5 apart overlap by 0.3: too far apart for
                // the same spot, yet cut into each other.
                faulty = draft.Place(0, Stone, new Vector2(4.5f, -3.1f));
                break;
            case "a stage without a goblin":
                // Removes the only goblin of the second stage. No piece is left to blame, so the
                // problem carries a stage and no piece.
                draft.Delete(new PieceRef(1, PieceList.Goblins, 0));
                break;
            case "a long chain hung low":
                faulty = draft.Place(0, Chain, new Vector2(4f, 0f));
                // The chain needs its length set as well as its low place; the reference from
                // Place still names it after the change.
                draft.SetValue(faulty.Value, DesignerValueTable.PendulumLinks, 8f);
                break;
            case "a stone past the view's edge":
                // Centred right on the edge, the stone has half its width outside the view.
                faulty = draft.Place(0, Stone, new Vector2(WorkshopChecks.ViewHalfWidth, -3.1f));
                break;
        }
        // Single also fails on a second problem, so one fault must not be reported under two
        // checks.
        var problem = Assert.Single(WorkshopChecks.Of(draft.Level));
        Assert.Equal(check, problem.Check);
        Assert.Equal(at is null ? null : faulty, problem.Piece);
        // Stages count from 0: the missing goblin is in stage 1, the other faults in stage 0.
        Assert.Equal(check == WorkshopCheck.NoGoblin ? 1 : 0, problem.Stage);
        // FaultOf returns null for a level the reader accepts, so a text here means refusal.
        Assert.Equal(readerRefuses, MyLevels.FaultOf(LevelWriter.Write(draft.Level), "fixture.json") is not null);
    }

    public static TheoryData<string> ShippedLevels() =>
        new(Directory.EnumerateFiles(LevelScenes.Directory, "level_*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void NoShippedLevelBreaksAWorkshopRule(string file)
    {
        var level = LevelVocabulary.Reader.Read(Path.Combine(LevelScenes.Directory, file));
        // Guards against tightening a rule so far that the game's own levels would show problems
        // in the workshop.
        Assert.Empty(WorkshopChecks.Of(level));
    }
}
