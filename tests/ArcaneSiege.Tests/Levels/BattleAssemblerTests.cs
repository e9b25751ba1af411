/*
 * Builds whole battles from level data and checks behaviour that needs the assembled parts
 * together: the black hole's pull, the starting sound switch, and the step from a won level to the
 * next. The first two tests parse the small Hall level, while the last plays level 1 with its
 * recorded winning script. That test cannot know in advance when the win screen opens or where its
 * button lies, so ThenPress lets it add input during the run.
 */
using ArcaneSiege.State;
using ArcaneSiege.Goblins;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Levels;

public class BattleAssemblerTests
{
    /// <summary>A hall of three goblins in stage 1; later stages hold one goblin each.</summary>
    private const string Hall = """
        { "level": 77, "starKey": "Level77Stars", "starScores": [1, 2, 3], "canBeLost": true, "stages": [
          { "camera": [0, 0], "launchPoint": [-5, -2.2], "heroMarker": [-8, -3.5],
            "blocks": [ {"kind": "beam", "at": [1.7, -2.7]}, {"kind": "beam", "at": [4.7, -2.7]}, {"kind": "plank", "at": [3.2, -1.75], "rotation": 90},
                        {"kind": "roof", "at": [3.2, -0.85]} ],
            "goblins": [ {"kind": "GoblinSleep", "at": [2.3, -3.5]}, {"kind": "GoblinShaman", "at": [2.9, -3.5]}, {"kind": "GoblinBoomber", "at": [3.5, -3.5]} ] },
          { "camera": [18, 0], "launchPoint": [13, -2.2], "heroMarker": [10, -3.5], "goblins": [ {"kind": "GoblinCook", "at": [22, -3.5]} ] },
          { "camera": [36, 0], "launchPoint": [31, -2.2], "heroMarker": [28, -3.5], "goblins": [ {"kind": "GoblinCook", "at": [40, -3.5]} ] } ] }
        """;

    [Fact]
    public void GoblinsPulledByTheBlackHoleEndWhereItOpenedAndDie()
    {
        var level = LevelVocabulary.Reader.Parse(Hall, "hall.json");
        // The black hole is the fourth of the loadout's four slots; it opens against the hall.
        var input = ScriptedInput.Parse("200 down 812.8 651\n203 up 812.8 651\n220 down 856 300\n224 move 1000 410\n228 up 1000 410\n");
        using var game = TestGame.WithPhysics(s => BattleAssembler.Build(s, level), input);
        // The list is taken before the battle runs, so goblins that die stay in it. Taking three
        // relies on the goblins of stage 1 being found first.
        var hall = game.Scene.FindAll<GoblinHitPoints>().Take(3).ToList();
        game.Run(360);
        Assert.All(hall, g => Assert.True(g.Hp <= 0f, $"{g.Object.Name} still has {g.Hp} hit points at {g.Transform.Position}"));
        // The goblins start at x 2.3, 2.9 and 3.5 between beams at 1.7 and 4.7. The range leaves
        // out x 0, so a pull towards the origin would fail here.
        Assert.All(hall, g => Assert.InRange(g.Transform.Position.X, 1.5f, 5f));   // pulled into the hall, not to the world's origin
    }

    [Theory]
    [InlineData(null, "On")]     // a first run: the battle's sounds are on from its first frame
    [InlineData("Off", "Off")]   // the player's choice is kept
    public void AFirstBattleHasItsSoundOn(string? saved, string heard)
    {
        // A null case leaves the key unset, which is how a first run looks to the battle. No frame
        // is run before the checks, so the values come from building and starting the scene.
        var prefs = ArcaneSiege.Platform.Prefs.PreferenceStore.InMemory();
        if (saved is not null) prefs.Set(Keys.Sound, saved);
        var level = LevelVocabulary.Reader.Parse(Hall, "hall.json");
        using var game = TestGame.Start(s => BattleAssembler.Build(s, level), prefs: prefs, physics: ArcaneSiege.Platform.Physics.PhysicsWorld.Create);
        Assert.Equal(heard, prefs.Get(Keys.Sound));
        // Goblins read the switch when they are created, before anything starts.
        Assert.All(game.Scene.FindAll<GoblinKind>(), g => Assert.Equal(heard, g.SoundSetting));
    }

    /// <summary>A recorded script, then presses the test adds once it sees where a button landed.</summary>
    private sealed class ThenPress(ScriptedInput recorded) : IInputSource
    {
        /// <summary>
        /// Stays null while the recording plays alone. Once set, it goes by the same frame count as
        /// the recording, so its events need frame numbers still to come.
        /// </summary>
        public ScriptedInput? Later;
        public void Sample(long frame, ref InputState state)
        {
            // The recording is sampled first and the later presses are applied to the same state
            // after it.
            recorded.Sample(frame, ref state);
            Later?.Sample(frame, ref state);
        }
    }

    [Fact]
    public void AWonLevelContinuesToTheNextOne()
    {
        var script = Path.Combine(LevelScenes.Directory, "scripts", "level_1-win.txt");
        var input = new ThenPress(ScriptedInput.Parse(File.ReadAllText(script), script));
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.Level(1), input, physics: ArcaneSiege.Platform.Physics.PhysicsWorld.Create);
        var stages = game.Scene.FindAll<ArcaneSiege.Battle.StageController>().Single();
        // Fails if the win screen has not opened after 3600 frames, one minute of play.
        game.RunUntil(() => stages.LevelWinScreen!.ActiveInHierarchy, 3600, "level 1's winning script wins");
        game.Run(10);
        // The button is found by its English label. Buttons without a text yield null and are
        // passed over, and Single fails if two carry the same label.
        var button = game.Scene.FindAll<UiButton>().Single(b => b.Object.GetInChildren<UiText>()?.Text == Words.English["screen.continue"]);
        var at = button.Object.Require<UiImage>().Rect.Center;
        long now = game.Time.Frame;
        // Frames are counted from the start of the game, so the press is placed relative to now.
        // The eight frames run next cover the press at +2 and the release at +4, and leave four
        // for the scene to change.
        input.Later = new ScriptedInput([InputEvent.Press(now + 2, at.X, at.Y), InputEvent.Release(now + 4, at.X, at.Y)]);
        game.Run(8);
        Assert.Equal(SceneNames.Level(2), game.Scene.Name);
        Assert.Equal(2, game.Prefs.Get(Keys.UnlockedLevel));
    }
}
