/*
 * Drives the workshop through the running game: a LivePointer drags, clicks and holds keys, and
 * the tests read the outcome from the WorkshopSession, the scene and the preferences. The session
 * is handed to the game as a device and keeps the draft, so the draft outlives a change of scene
 * between the workshop and its try-out. One test takes a level from the palette through saving and
 * proving to a replayed win; the others check that a try-out leaves the editor and the player's
 * progress alone. A live pointer is attached only after the game has started, since it needs the
 * running game.
 */
using System.Numerics;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Proving;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Workshop;

namespace ArcaneSiege.Tests.Workshop;

/// <summary>The workshop played as a player plays it: built from the palette, saved, proved and won, tried out and come back to.</summary>
public sealed class WorkshopSceneTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"workshop-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The session is registered before the scene starts, so the scene works on the very object the
    /// test holds and can inspect.
    /// </summary>
    private static Game Start(WorkshopSession session, string scene, IInputSource input, IPreferenceStore? prefs = null, bool dev = false) =>
        TestGame.Start(GameScenes.Create(), scene, input, prefs, PhysicsWorld.Create, dev, devices: s => s.Set(session));

    /// <summary>
    /// Single throws if no button or more than one has the name, so a renamed tool fails here and
    /// not at a click that does nothing.
    /// </summary>
    private static UiButton Tool(Game game, string name) => game.Scene.FindAll<UiButton>().Single(b => b.Object.Name == name);

    /// <summary>
    /// The cell is found by the item's position in the palette, so reordering the palette does not
    /// break the drags.
    /// </summary>
    private static Vector2 Cell(PieceList list, string kind) =>
        WorkshopLayout.PaletteCellCentre(WorkshopPalette.Items.ToList().FindIndex(i => i.List == list && i.Kind == kind));

    /// <summary>
    /// Asks the stage view now in the scene for the conversion, so it must be called after the
    /// stage has been switched.
    /// </summary>
    private static Vector2 OnScreen(Game game, Vector2 world) => game.Scene.FindAll<WorkshopStageView>().Single().View!.WorldToScreen(world);

    private static void Press(LivePointer live, Game game, params Key[] keys)
    {
        foreach (var k in keys) live.HoldKey(k, true);
        // The keys stay down together for two frames and then up for two, so the game sees a chord
        // and afterwards a fresh press.
        game.Run(2);
        foreach (var k in keys) live.HoldKey(k, false);
        game.Run(2);
    }

    [Fact]
    public void ALevelBuiltFromThePaletteIsSavedReadBackEqualAndItsFoundPlayWinsIt()
    {
        var session = new WorkshopSession { Library = new MyLevels(folder) };
        var live = new LivePointer();
        using var game = Start(session, SceneNames.Workshop, live);
        live.Attach(game);
        game.Run(2);
        for (int s = 0; s < 3; s++)
        {
            live.Click(Tool(game, $"stage{s + 1}").Object.Require<UiImage>());
            game.Run(2);
            float x = s * WorkshopDraft.StageWidth + 2f;
            // The drop points are only near the resting places: the crate let go at -3.1 settles
            // at -3.15, and the cook let go at -2.7 lands on its top at -2.8. The assertions
            // further down rely on that snapping.
            live.Drag(Cell(PieceList.Blocks, "tnt"), OnScreen(game, new Vector2(x, -3.1f)), 6);
            live.Settle();
            live.Drag(Cell(PieceList.Goblins, "GoblinCook"), OnScreen(game, new Vector2(x, -2.7f)), 6);
            live.Settle();
            // The cook just placed is selected: his hit points down from 10 to 1 on the values panel.
            for (int i = 0; i < 9; i++)
            {
                game.Run(1);
                live.Click(Tool(game, "Value -").Object.Require<UiImage>());
            }
        }
        live.Drag(Cell(PieceList.Blocks, "stone"), OnScreen(game, new Vector2(41f, -2.5f)), 6);
        live.Settle();
        // Dropping a piece selects it; the reference is kept because the selection is cleared
        // shortly.
        var stone = session.Draft.Selected!.Value;
        // One press of Q turns the selected piece by 15 degrees.
        Press(live, game, Key.Q);
        Assert.Equal(15f, session.Draft.Level.Stages[2].Blocks[stone.Index].Rotation);
        // Undo and redo have to work on the history alone, with nothing selected.
        session.Draft.Selected = null;
        Press(live, game, Key.Control, Key.Z);
        Assert.Equal(0f, session.Draft.Level.Stages[2].Blocks[stone.Index].Rotation);
        Press(live, game, Key.Control, Key.Y);
        Assert.Equal(15f, session.Draft.Level.Stages[2].Blocks[stone.Index].Rotation);

        // Held from before the save, as the level that the file is compared with.
        var built = session.Draft.Level;
        Assert.Empty(WorkshopChecks.Of(built));
        // Each crate stands on the ground and each cook on his crate, where the snap put them.
        Assert.All(built.Stages, s => Assert.Equal((-3.15f, -2.8f, 1f), (s.Blocks[0].At.Y, s.Goblins[0].At.Y, s.Goblins[0].Values["Hp"])));
        live.Click(Tool(game, "save").Object.Require<UiImage>());
        game.Run(2);
        var path = session.Library.PathOf(built.Name);
        var saved = LevelVocabulary.Reader.Read(path);
        // Reading from a file sets Source to the file's name, so that one member is aligned and
        // all the rest must match strictly.
        Assert.Equivalent(built with { Source = Path.GetFileName(path) }, saved, strict: true);

        // The proof may use the card of every slot and runs on as many workers as the machine has
        // processors.
        using var run = LevelProver.Start(saved, BattleAssembler.Slots.Select(s => s.Card).ToList(), Environment.ProcessorCount, ShotGrid.Full);
        // The proof goes on in the background, so the test polls it; the clock makes a proof that
        // never ends fail and not hang.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!run.IsFinished && clock.Elapsed < TimeSpan.FromMinutes(3)) Thread.Sleep(50);
        Assert.True(run.IsFinished, "the proof ends within three minutes");
        // A finished proof without a winning play has a null script, which fails here before the
        // replay starts.
        var script = Assert.IsType<string>(run.Report?.WinningScript, exactMatch: false);

        // The replay gets a new session built from the level read off the disk, so it is the saved
        // file that is won.
        var played = new WorkshopSession { Draft = new WorkshopDraft(saved) };
        using var replay = Start(played, SceneNames.WorkshopTrial, ScriptedInput.Parse(script, "found play"));
        var stages = replay.Scene.FindAll<ArcaneSiege.Battle.StageController>().Single();
        // Waits for either screen, so a lost battle stops at once and fails on the next line, not
        // by running to the limit.
        replay.RunUntil(() => stages.LevelWinScreen!.ActiveSelf || stages.LossScreen!.ActiveSelf, 60 * 60, "the found play ends the battle");
        Assert.True(stages.LevelWinScreen!.ActiveSelf, "the found play wins the level");
    }

    /// <summary>A level of a cook on the ground in each stage and a turned stone beside the second, on stage 2 with the stone selected.</summary>
    private static WorkshopSession Fixture()
    {
        var draft = Drafts.Playable("Trip");
        var stone = draft.Place(1, WorkshopPalette.Named(PieceList.Blocks, "stone"), new Vector2(21f, -2.9f));
        // The turn is a second change after the placing, so the draft comes with history that the
        // round trip must keep.
        draft.Turn(stone, 30f);
        (draft.Stage, draft.Selected) = (1, stone);
        return new WorkshopSession { Draft = draft };
    }

    [Fact]
    public void PlayingAStageAndComingBackLeavesTheEditorAsItWas()
    {
        var session = Fixture();
        var draft = session.Draft;
        // Taken before the game starts, so merely opening the workshop may not change the draft
        // either. Version is included to catch a change that was made and then taken back.
        var before = (LevelWriter.Write(draft.Level), draft.Version, draft.Stage, draft.Selected, draft.CanUndo, draft.CanRedo);
        var live = new LivePointer();
        using var game = Start(session, SceneNames.Workshop, live);
        live.Attach(game);
        game.Run(2);
        live.Click(Tool(game, "trystage").Object.Require<UiImage>());
        game.RunUntil(() => game.Scene.Name == SceneNames.WorkshopTrial, 30, "the stage's try-out opens");
        game.Seconds(1f);
        // The level has a cook on each of three stages, so finding a single goblin shows that only
        // the chosen stage is played.
        Assert.Single(game.Scene.FindAll<ArcaneSiege.Goblins.GoblinHitPoints>());
        live.Click(game.Scene.FindAll<UiButton>().Single(b => b.Object.Name == "Back To Workshop").Object.Require<UiImage>());
        game.RunUntil(() => game.Scene.Name == SceneNames.Workshop, 30, "the workshop opens again");
        game.Run(2);
        // The return must carry on with the same draft object; an equal copy would not do.
        Assert.Same(draft, session.Draft);
        Assert.Equal(before, (LevelWriter.Write(draft.Level), draft.Version, draft.Stage, draft.Selected, draft.CanUndo, draft.CanRedo));
    }

    [Fact]
    public void ATryOutWonSavesNoStarsCoinsOrLevels()
    {
        var session = Fixture();
        session.TrialStage = WorkshopSession.WholeLevel;
        var prefs = PreferenceStore.InMemory();
        // Known starting values let the last assertion tell progress left alone from progress
        // overwritten.
        prefs.Set(Keys.UnlockedLevel, 1);
        prefs.Set(Keys.Coins, 100);
        var live = new LivePointer();
        using var game = Start(session, SceneNames.WorkshopTrial, live, prefs, dev: true);
        live.Attach(game);
        var stages = game.Scene.FindAll<ArcaneSiege.Battle.StageController>().Single();
        // The dev run is taken through its three stages by one press of G each, with three seconds
        // between for the battle to move on.
        for (int i = 0; i < 3; i++)
        {
            Press(live, game, Key.G);
            game.Seconds(3f);
        }
        game.RunUntil(() => game.Scene.FindAll<ArcaneSiege.Battle.WinScreenStar>().Count == 3, 60 * 20, "the try-out's win screen shows its stars");
        // Waits past the appearance of the stars, so that a reward written a little later would
        // still be caught.
        game.Seconds(3f);
        // The star key must not exist at all: even a stored zero would leave a trace of the
        // try-out.
        Assert.Equal((1, 100, false), (prefs.Get(Keys.UnlockedLevel), prefs.Get(Keys.Coins), prefs.HasKey(new Key<int>(WorkshopDraft.StarKey))));
    }

    [Fact]
    public void ATryOutLostPaysNoCoins()
    {
        var session = Fixture();
        session.TrialStage = WorkshopSession.WholeLevel;
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Coins, 100);
        using var game = Start(session, SceneNames.WorkshopTrial, new NoInput(), prefs, dev: false);
        game.Seconds(1f);
        // A score a lost shipped level would pay for.
        game.Scene.FindAll<ArcaneSiege.Battle.Score>().Single().Points = 20000;
        game.Run(2);
        var stages = game.Scene.FindAll<ArcaneSiege.Battle.StageController>().Single();
        // The loss screen is switched on by hand, so the test needs no lost battle; the second
        // that follows lets the screen do its work.
        stages.LossScreen!.SetActive(true);
        game.Seconds(1f);

        Assert.Equal(100, prefs.Get(Keys.Coins));
        // The label must be hidden too, so the player is not shown a payment that was not made;
        // inactive objects are searched because it may sit on one.
        Assert.False(game.Scene.FindAll<ArcaneSiege.Battle.DefeatCoins>(includeInactive: true).Single().Label!.Object.ActiveInHierarchy);
    }
}
