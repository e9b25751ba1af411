/*
 * Runs the workshop and its try-out scene headlessly and checks typed text, exported files, tab
 * marks and the try-out's buttons. Most tests build a WorkshopSession, hand it to a game as a
 * device and run a fixed number of frames. They then read the result from the session, the disk or
 * the scene's objects. Input comes from scripts whose lines start with a frame number, so each Run
 * must carry the game past the last line it depends on.
 */
using System.Numerics;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.Workshop;

namespace ArcaneSiege.Tests.Workshop;

/// <summary>The workshop's typed name, author and file paths, the marks on its stage tabs, and a proven level's Show me how.</summary>
public sealed class WorkshopTypedTests : IDisposable
{
    /// <summary>
    /// Pointer positions are fixed, so moving one of these controls on the screen means changing
    /// its position here too.
    /// </summary>
    private static readonly Vector2 NameField = new(182f, 692f), AuthorField = new(448f, 692f);
    private static readonly Vector2 FilesButton = new(1202f, 420f), PathField = new(640f, 102f), ExportButton = new(490f, 610f);

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder and
    /// parallel runs cannot collide.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"workshop-typed-{Guid.NewGuid():N}");

    public WorkshopTypedTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Games are declared with using inside the test methods, so they are disposed before the
    /// folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The game works on the very session object the test holds, which lets a test read or replace
    /// its draft between runs.
    /// </summary>
    private static Game Start(WorkshopSession session, string scene, IInputSource input) =>
        TestGame.Start(GameScenes.Create(), scene, input, null, PhysicsWorld.Create, false, devices: s => s.Set(session));

    /// <summary>
    /// Holds the press for two frames: Click(10, NameField) gives "10 down 182 692" and "12 up 182
    /// 692". The closing line break lets scripts be joined end to end.
    /// </summary>
    private static string Click(long frame, Vector2 at) =>
        $"{frame} down {at.X} {at.Y}\n{frame + 2} up {at.X} {at.Y}\n";

    [Fact]
    public void ALevelNamedAndSignedByTypingIsSavedAndReadsBackWithBoth()
    {
        var session = new WorkshopSession { Library = new MyLevels(folder) };
        Vector2 saveDraft;
        // A throwaway game with its own session finds the button's centre, leaving the tested
        // session and its library untouched.
        using (var look = Start(new WorkshopSession(), SceneNames.Workshop, new NoInput()))
        {
            look.Run(1);
            saveDraft = look.Scene.FindAll<UiButton>().Single(b => b.Object.Name == "draft").Object.Require<UiImage>().Rect.Center;
        }
        // The name starts as the free "Level 1": Backspace held long enough clears it.
        var script = Click(10, NameField) + "20 key Backspace down\n70 key Backspace up\n80 text Castle of Doom\n90 key Enter down\n91 key Enter up\n"
            + Click(100, AuthorField) + "110 text Ada Вдовина\n120 key Enter down\n121 key Enter up\n" + Click(130, saveDraft);
        using var game = Start(session, SceneNames.Workshop, ScriptedInput.Parse(script));
        // The last scripted event is the release at frame 132.
        game.Run(140);

        var saved = LevelVocabulary.Reader.ReadDraft(session.Library!.PathOf("Castle of Doom"));
        Assert.Equal(("Castle of Doom", "Ada Вдовина"), (saved.Name, saved.Author));
        // A single entry also shows that nothing was saved under the starting name.
        Assert.Equal(["Castle of Doom"], session.Library.List().Select(l => l.Level.Name));
    }

    [Fact]
    public void ARenamedLevelIsGreetedByItsNewName()
    {
        // Backspace is held for 50 frames, which has to clear all eight characters of the old
        // name.
        var session = new WorkshopSession { Draft = Drafts.Playable("Old Keep") };
        var script = Click(10, NameField) + "20 key Backspace down\n70 key Backspace up\n80 text New Keep\n90 key Enter down\n91 key Enter up\n";
        using var game = Start(session, SceneNames.Workshop, ScriptedInput.Parse(script));
        game.Run(100);

        var status = game.Scene.FindAll<WorkshopStatus>().Single().Line!.Text;
        Assert.StartsWith("New Keep:", status, StringComparison.Ordinal);
    }

    public static TheoryData<string, PieceList, string, string> KindNames => new()
    {
        // language, the selected piece's list and level-file kind, the name the values panel shows
        { "De", PieceList.Goblins, "GoblinBoomber", "Bomben-Goblin" },
        { "Ru", PieceList.Blocks, "plank", "Доска" },
        { "En", PieceList.Pendulums, "wood_square", "Wooden block / TNT crate" },
    };

    [Theory]
    [MemberData(nameof(KindNames))]
    public void TheValuesPanelNamesTheSelectedPieceInThePlayersLanguage(string language, PieceList list, string kind, string shown)
    {
        var draft = Drafts.Playable("Kinds");
        // The pendulum is picked by its weight, so that row's kind is not used in the lookup.
        // Single fails if the palette has no such item or several.
        var item = list == PieceList.Pendulums ? WorkshopPalette.Items.Single(i => i.List == list && i.Weight == "tnt") : WorkshopPalette.Named(list, kind);
        draft.Place(0, item, new Vector2(5f, 1f));
        var prefs = ArcaneSiege.Platform.Prefs.PreferenceStore.InMemory();
        prefs.Set(ArcaneSiege.State.Keys.Language, language);
        // Bypasses the Start helper, which passes null preferences and so could not carry the
        // language.
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.Workshop, new NoInput(), prefs, PhysicsWorld.Create, false,
            devices: s => s.Set(new WorkshopSession { Draft = draft }));
        game.Run(2);

        var kindLabel = game.Scene.FindAll<UiText>().Single(t => t.Object.Name == "Kind");
        Assert.Equal(shown, kindLabel.Text);
    }

    [Fact]
    public void ALevelExportedToATypedPathImportsBackAsTheSameLevel()
    {
        var session = new WorkshopSession { Draft = Drafts.Playable("Gatehouse"), Library = new MyLevels(Path.Combine(folder, "mine")) };
        // Taken before the game starts, as the text that both the exported file and the imported
        // level must match.
        var exported = LevelWriter.Write(session.Draft.Level);
        var file = Path.Combine(folder, "gate.json");
        // The path line shows the folder; the file's name is typed after it.
        var script = Click(10, FilesButton) + Click(20, PathField) + $"30 text {Path.DirectorySeparatorChar}gate.json\n" + Click(40, ExportButton)
            + Click(60, FilesButton) + Click(70, PathField) + $"80 text {Path.DirectorySeparatorChar}gate.json\n90 key Enter down\n91 key Enter up\n";
        using var game = Start(session, SceneNames.Workshop, ScriptedInput.Parse(script));
        game.Run(2);
        // Must come before the first click at frame 10, so that the typed file name lands after
        // this folder.
        game.Scene.FindAll<WorkshopFilePanel>(includeInactive: true).Single().Show(folder);
        // Stops at frame 52: the export click ended at 42 and the import begins at 60.
        game.Run(50);
        Assert.Equal(exported, File.ReadAllText(file));
        // Replacing the draft between the two halves means only a real import can bring the level
        // back. The next run ends at frame 102, past Enter at 90.
        session.Draft = WorkshopDraft.Empty("Something else", "");
        game.Run(50);
        Assert.Equal(exported, LevelWriter.Write(session.Draft.Level));
        // The screen shows the level it opened, not the one it replaced.
        Assert.Empty(game.Scene.FindAll<WorkshopStageView>().Single().Problems);
        Assert.Equal("Gatehouse", game.Scene.FindAll<UiTextField>().Single(f => f.Object.Name == "Name").Text);
    }

    /// <summary>
    /// A stage without a goblin is marked: with goblins on stages 0 and 2, only the middle tab
    /// shows one.
    /// </summary>
    public static TheoryData<int[], bool[]> TabMarks => new()
    {
        // stages with a goblin, marks shown on the tabs 1 to 3
        { [0, 1, 2], [false, false, false] },
        { [0, 2], [false, true, false] },
        { [], [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(TabMarks))]
    public void TheTabOfAStageThatBreaksARuleIsMarked(int[] withGoblin, bool[] marked)
    {
        var draft = WorkshopDraft.Empty("Tabs", "");
        foreach (int s in withGoblin) Drafts.CookOn(draft, s);
        using var game = Start(new WorkshopSession { Draft = draft }, SceneNames.Workshop, new NoInput());
        game.Run(3);
        var tabs = game.Scene.FindAll<WorkshopStageTabs>().Single();
        Assert.Equal(marked, tabs.Marks.Select(m => m.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AProvenLevelsTryOutOffersShowMeHowOnItsDefeatPanelAndItsWayBackIsTheWorkshop(bool proven)
    {
        var session = new WorkshopSession { Draft = Drafts.Playable("Shown") };
        // Only the presence of a script matters here, as two frames are too few to play it.
        if (proven) session.FoundScript = File.ReadAllText(WinningScript.PathOf(1));
        using var game = Start(session, SceneNames.WorkshopTrial, new NoInput());
        game.Run(2);
        // Inactive objects are included because the defeat panel is not showing this early.
        var buttons = game.Scene.FindAll<UiButton>(includeInactive: true);
        Assert.Equal(proven, buttons.Any(b => b.Object.Name == "Show Me How"));
        // Distinct folds repeated buttons into one key, so a single button leading elsewhere fails
        // the test.
        var ways = buttons.Where(b => b.Object.Name == "To Map").Select(b => b.Object.GetInChildren<UiWordLabel>(includeInactive: true)!.Key).Distinct();
        Assert.Equal(["screen.workshop"], ways);
    }

    [Fact]
    public void AFoundPlayIsDroppedOnceTheLevelChanges()
    {
        var session = new WorkshopSession { Draft = Drafts.Playable("Changed") };
        session.FoundScript = "10 down 1 1";
        // Shows the script was held, so the null below must come from the edit.
        Assert.NotNull(session.FoundScript);
        // Writes back the same setting: even an edit that leaves the value equal drops the script.
        session.Draft.SetSetting(session.Draft.Level.Setting);
        Assert.Null(session.FoundScript);
    }
}
