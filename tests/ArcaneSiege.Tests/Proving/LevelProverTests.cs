/*
 * Runs the level prover on real and hand-built levels and checks its report, its cancelling and
 * its refusals. A proof works on background workers, so the tests start a run, poll it until it
 * finishes or a time limit passes, and only then read its report. The main test goes further and
 * plays the found script through the real level scene, to see that the promised win and score come
 * true. Others compare runs with different worker counts, or stop a run partway.
 */
using System.Diagnostics;
using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Proving;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Ui;
using ArcaneSiege.Workshop;

namespace ArcaneSiege.Tests.Proving;

/// <summary>
/// Proving a level from inside the game: on the coarse grid, so a proof takes seconds. What it
/// finds must hold when the level is played for real from its found script.
/// </summary>
public class LevelProverTests
{
    /// <summary>
    /// A ceiling for one proof, so that a hung run fails its test instead of blocking the suite.
    /// </summary>
    private static readonly TimeSpan ProofBudget = TimeSpan.FromSeconds(120);
    /// <summary>
    /// The card each battle slot names for itself, in slot order. The order matters, since the
    /// prover takes the loadout by position.
    /// </summary>
    private static readonly IReadOnlyList<string> DefaultLoadout = BattleAssembler.Slots.Select(s => s.Card).ToList();

    private static LevelFile LevelOne() => LevelVocabulary.Reader.Read(Path.Combine(LevelScenes.Directory, "level_1.json"));

    /// <summary>
    /// Waits for a proof and returns its report. Failure is checked before the report is read, so a
    /// broken run shows its own error rather than a missing report. The run is disposed on the way
    /// out, after the report has been taken from it.
    /// </summary>
    private static ProofReport ProveToTheEnd(LevelFile level, int workers, ShotGrid grid)
    {
        using var run = LevelProver.Start(level, DefaultLoadout, workers, grid);
        var clock = Stopwatch.StartNew();
        while (!run.IsFinished && clock.Elapsed < ProofBudget) Thread.Sleep(20);
        Assert.True(run.IsFinished, $"the proof did not finish in {ProofBudget.TotalSeconds} s");
        Assert.Null(run.Failure);
        Assert.Equal(1f, run.Progress);
        return run.Report!;
    }

    [Fact]
    public void ProvingLevelOneClearsEveryStageAndItsFoundScriptWinsTheLevelWithTheFoundScore()
    {
        var level = LevelOne();
        var report = ProveToTheEnd(level, workers: 4, ShotGrid.Coarse);

        Assert.Equal([1, 2, 3], report.Stages.Select(s => s.Stage));
        Assert.All(report.Stages, s => Assert.True(s.Cleared && s.Forgiveness is > 0 and <= 1, $"stage {s.Stage}: {s}"));
        Assert.NotNull(report.WinningScript);

        // Played as the player's input through the level scene, as the level tests and "Show me how" play a script.
        var prefs = PreferenceStore.InMemory();
        // Stores card i under the key of slot i, so the level is played with the loadout that was
        // proved. With other cards the script's throws would mean something else.
        for (int i = 0; i < DefaultLoadout.Count; i++) prefs.Set(new Key<string>(BattleAssembler.Slots[i].Key), DefaultLoadout[i]);
        using var game = TestGame.Start(s => LevelScenes.Build(s, Path.Combine(LevelScenes.Directory, "level_1.json")),
            ScriptedInput.Parse(report.WinningScript!, "found"), prefs, PhysicsWorld.Create);
        game.Prefs.Set(Keys.Sound, Flags.On);
        var stages = game.Scene.FindAll<StageController>().Single();
        // Waits for either ending, so a script that loses stops here and fails with the clear
        // message below. The limit is 60 * 60 = 3600 frames.
        game.RunUntil(() => stages.LevelWinScreen!.ActiveSelf || stages.LossScreen!.ActiveSelf, 60 * 60, "the found play ends in a win or a loss");

        Assert.True(stages.LevelWinScreen!.ActiveSelf, "the found script does not win level 1");
        // The proof and the scene must arrive at the same score, or star scores worked out from
        // the found score would not fit real play.
        Assert.Equal(report.FoundScore, game.Prefs.Get(Keys.Score));
        Assert.Equal(StarScores.FromFoundScore(report.FoundScore!.Value), report.StarScores);
    }

    /// <summary>A plank standing by a cook on each stage, as a designer first builds a level in the workshop.</summary>
    private static LevelFile PlankAndGoblinOnEachStage()
    {
        var draft = WorkshopDraft.Empty("Planks", "");
        for (int s = 0; s < 3; s++)
        {
            // Repeats one layout on each stage: the plank at 3 and the cook at 4, shifted by the
            // stage's width. The index runs from 0 here, while the report counts stages from 1.
            draft.Place(s, WorkshopPalette.Named(PieceList.Blocks, "plank"), new Vector2(s * WorkshopDraft.StageWidth + 3f, -2.3f));
            draft.Place(s, WorkshopPalette.Named(PieceList.Goblins, "GoblinCook"), new Vector2(s * WorkshopDraft.StageWidth + 4f, LevelFile.GroundTop));
        }
        return draft.Level;
    }

    [Fact]
    public void AProofThatFindsNoWinSaysWhichStagesWantTheSameCard()
    {
        // On this grid only the black hole's shots fell the cook on any stage, and it is thrown once.
        var report = ProveToTheEnd(PlankAndGoblinOnEachStage(), workers: 6, ShotGrid.Coarse);

        // Cleared is judged stage by stage, so all three can pass while no script wins the whole
        // level: the one card they need is gone after the first throw.
        Assert.All(report.Stages, s => Assert.True(s.Cleared, $"stage {s.Stage}: {s}"));
        Assert.Null(report.WinningScript);
        Assert.Equal(
            "Stage 2 can only be cleared by one card, \u201cBlack hole\u201d, which stage 1 needs too.",
            WorkshopWords.Shortfall(report.Shortfall!, Words.English));
    }

    [Fact]
    public void AProofFindsTheSameWhateverTheNumberOfWorkers()
    {
        var level = LevelOne();
        // A small grid of three values by three keeps two full proofs of the same level
        // affordable.
        var grid = new ShotGrid([4f, 20f, 36f], [0, 24, 48]);
        var few = ProveToTheEnd(level, workers: 2, grid);
        var many = ProveToTheEnd(level, workers: 7, grid);

        Assert.NotNull(few.WinningScript);
        // More workers finish their shots in another order. Stages, script and score must still
        // match, so the choice of a winner may not depend on which shot came back first.
        Assert.Equal(few.Stages, many.Stages);
        Assert.Equal(few.WinningScript, many.WinningScript);
        Assert.Equal(few.FoundScore, many.FoundScore);
    }

    [Fact]
    public void CancellingAProofMidwayReturnsPromptlyWithNoWorkerLeftAndNoReport()
    {
        using var run = LevelProver.Start(LevelOne(), DefaultLoadout, workers: 4);
        // Waits until some progress shows, so that the cancel meets a proof that is truly under
        // way.
        var clock = Stopwatch.StartNew();
        while (run.Progress == 0f && clock.Elapsed < ProofBudget) Thread.Sleep(5);
        Assert.True(run.Progress > 0f, "no shot was played");

        clock.Restart();
        run.Cancel();
        var cancelTook = clock.Elapsed;
        // Progress is noted after cancelling and compared again 200 ms later. A worker still
        // playing shots would have moved it on.
        float progress = run.Progress;
        Thread.Sleep(200);

        Assert.True(cancelTook < TimeSpan.FromSeconds(1), $"Cancel took {cancelTook.TotalMilliseconds:0} ms");
        Assert.True(run.IsFinished);
        Assert.Equal(0, run.RunningWorkers);
        Assert.Null(run.Report);
        Assert.Null(run.Failure);
        // Confirms that the cancel came midway; a proof that was almost finished would show little
        // about stopping early.
        Assert.True(progress < 0.5f, $"the proof was nearly done ({progress:0.00}) when cancelled");
        Assert.Equal(progress, run.Progress);
    }

    [Fact]
    public void ACancelledTokenStopsTheProofAsCancelDoes()
    {
        using var outside = new CancellationTokenSource();
        using var run = LevelProver.Start(LevelOne(), DefaultLoadout, workers: 2, outside.Token);
        outside.Cancel();
        // Cancelling the outside token only signals the run, so the test allows up to 5 seconds
        // for it to end. After the run's own Cancel, the test above expects it to be finished at
        // once.
        var clock = Stopwatch.StartNew();
        while (!run.IsFinished && clock.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(5);

        Assert.True(run.IsFinished, "the proof ran on after its token was cancelled");
        Assert.Equal(0, run.RunningWorkers);
        Assert.Null(run.Report);
    }

    /// <summary>
    /// One loadout of the wrong length and one of the right length with an unknown card, each with
    /// words its error must contain.
    /// </summary>
    public static TheoryData<string[], string> BadLoadouts() => new()
    {
        { [CardNames.Explosion, CardNames.Storm, CardNames.Gravity], "4 cards, not 3" },
        { [CardNames.Explosion, CardNames.Storm, "Fireball", CardNames.BlackHole], "no card 'Fireball'" },
    };

    [Theory]
    [MemberData(nameof(BadLoadouts))]
    public void ABadLoadoutIsRefusedWithWhatIsWrong(string[] loadout, string said)
    {
        // The refusal comes from the start call itself, before a run exists, so there is nothing
        // to poll or dispose.
        var refused = Assert.Throws<ArgumentException>(() => LevelProver.Start(LevelOne(), loadout, workers: 1));
        Assert.Contains(said, refused.Message, StringComparison.Ordinal);
    }
}
