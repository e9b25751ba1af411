/*
 * Plays levels and the battle test scene from scripted input and checks the screens, hints and
 * aiming arc around the fight. Level loads a level file and a script whose lines give a frame
 * number, an action and its key or screen position. Tests then run just past a scripted frame and
 * look at the scene, so the counts given to Run and the frame numbers in the script must be
 * changed together. Pressing at 812.8 651 picks a card, and a drag from 856 300 aims it.
 */
using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Battle;

/// <summary>What the battle shows around the fight: the head-up line, the countdown, the end screens, the hint and the keys.</summary>
public class BattleScreenTests
{
    private static Game Level(int number, string script, PreferenceStore? prefs = null) =>
        TestGame.Start(s => LevelScenes.Build(s, Path.Combine(LevelScenes.Directory, $"level_{number}.json")),
            ScriptedInput.Parse(script), prefs, PhysicsWorld.Create);

    /// <summary>
    /// Searches hidden objects too and throws unless exactly one text has the name.
    /// </summary>
    private static UiText Text(Game game, string name) =>
        game.Scene.FindAll<UiText>(includeInactive: true).Single(t => t.Object.Name == name);

    [Fact]
    public void TheHudCountsCardsAndStagesAndCountsDownToTheDefeatWhichShowsTheScore()
    {
        var script = File.ReadAllText(Path.Combine(LevelScenes.Directory, "scripts", "battle-test-lose.txt"));
        using var game = TestGame.Start(BattleTestScene.Build, ScriptedInput.Parse(script), physics: PhysicsWorld.Create);
        var line = Text(game, "Line");
        var countdown = Text(game, "Countdown");
        game.Scene.FindAll<Score>().Single().Points = 350;   // as if a block had broken
        game.Run(40);
        Assert.Equal("Stage 1/3   Cards 6", line.Text);
        game.Run(60);     // the first card is thrown away at frame 58
        Assert.Equal("Stage 1/3   Cards 5", line.Text);
        // Empty while there are still cards to throw; the defeat countdown appears only after the
        // last one is used.
        Assert.Equal("", countdown.Text);
        game.Run(1200);
        var stages = game.Scene.FindAll<StageController>().Single();
        Assert.Equal(6, game.Prefs.Get(Keys.SpheresUsed));
        Assert.EndsWith("Cards 0", line.Text);
        Assert.Matches(@"^Defeat in 1[0-7]$", countdown.Text);
        // Collects each text on the way to the defeat, since the frame on which a given second
        // appears is not fixed. The frame limit makes a defeat that never comes fail the test
        // instead of hanging it.
        var shown = new HashSet<string>();
        while (!stages.LossScreen!.ActiveSelf && game.Time.Frame < 3000)
        {
            game.Tick();
            shown.Add(countdown.Text);
        }
        Assert.True(stages.LossScreen.ActiveSelf);
        Assert.Contains("Defeat in 1", shown);
        Assert.Equal("Score: 350", stages.LossScreen.GetInChildren<FinalScore>()!.Label!.Text);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, true)]
    [InlineData(3, 0, false)]   // past the first levels
    [InlineData(1, 1, false)]   // the player has thrown before
    public void TheAimingHintShowsOnlyInTheFirstLevelsUntilTheFirstThrow(int level, int thrownOnce, bool shown)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.ThrownOnce, thrownOnce);
        // An empty script gives no input, so only the level number and the stored flag decide
        // whether the hint shows.
        using var game = Level(level, "", prefs);
        game.Tick();
        var hint = game.Scene.FindAll<AimHint>().Single().Hint!;
        Assert.Equal(shown, hint.ActiveSelf);
    }

    [Fact]
    public void TheFirstThrowIsRemembered()
    {
        var prefs = PreferenceStore.InMemory();
        using var game = Level(1, "30 down 812.8 651\n33 up 812.8 651\n50 down 856 300\n54 move 956 330\n58 up 956 330\n", prefs);
        // Stops after the card was picked but before the release at frame 58: picking and aiming
        // alone must not count as a throw. The next 20 frames take in the release.
        game.Run(50);
        Assert.Equal("Level 1   Stage 1/3   Cards 4", Text(game, "Line").Text);
        Assert.Equal(0, prefs.Get(Keys.ThrownOnce));
        game.Run(20);
        Assert.Equal(1, prefs.Get(Keys.ThrownOnce));
    }

    [Fact]
    public void EscapePausesAndEscapeOnThePauseScreenResumes()
    {
        using var game = Level(1, "20 key Escape down\n21 key Escape up\n40 key Escape down\n41 key Escape up\n");
        var pause = game.Scene.FindAll<BattlePauseButton>().Single();
        // Just past the Escape press at frame 20; the next 20 frames take in the second press at
        // 40.
        game.Run(21);
        Assert.True(pause.IsPaused);
        Assert.True(pause.PauseScreenRoot!.ActiveSelf);
        Assert.Equal(0f, game.Time.TimeScale);
        game.Run(20);
        Assert.False(pause.IsPaused);
        Assert.False(pause.PauseScreenRoot.ActiveSelf);
        Assert.Equal(1f, game.Time.TimeScale);
    }

    [Fact]
    public void ThePauseScreensGearOpensTheSettingsAndEscapeClosesThemWithTheBattleStillPaused()
    {
        // Paused at 20, the gear (top right of the pause panel) at 30, Escape at 40 and again at 60.
        using var game = Level(1, "20 key Escape down\n21 key Escape up\n30 down 960 220\n31 up 960 220\n" +
                                  "40 key Escape down\n41 key Escape up\n60 key Escape down\n61 key Escape up\n");
        var pause = game.Scene.FindAll<BattlePauseButton>().Single();
        // The settings panel is reached as the grandparent of one of its switches, so moving the
        // switches to another depth in the tree breaks this lookup.
        var settings = game.Scene.FindAll<SettingSwitchButton>(includeInactive: true).First().Object.Parent!.Parent!;
        game.Run(35);
        Assert.True(settings.ActiveSelf);
        // Frame 45: the first Escape closes only the settings. The one at 60 falls in the last run
        // and resumes the battle.
        game.Run(10);
        Assert.False(settings.ActiveSelf);
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, game.Time.TimeScale);
        game.Run(20);
        Assert.False(pause.IsPaused);
    }

    [Theory]
    [InlineData(LanguageCodes.English, "ui/flag_en")]
    [InlineData(LanguageCodes.Russian, "ui/flag_ru")]
    public void TheSettingsOverThePauseScreenShowTheFlagOfTheLanguageInForce(string language, string flag)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Language, language);
        // Paused at 20, the gear at 30: the battle's physics steps stand still from then on.
        using var game = Level(1, "20 key Escape down\n21 key Escape up\n30 down 960 220\n31 up 960 220\n", prefs);
        game.Run(40);
        // All flags stay in the scene and are told apart by depth, so a flag counts as shown when
        // it lies in front of half the hidden depth. Exactly one may pass.
        var shown = game.Scene.FindAll<LanguageDepthSwitch>(includeInactive: true)
            .Where(s => s.Target!.Object.Name.StartsWith("ui/flag_", StringComparison.Ordinal) && s.Target.Position.Z > LanguageDepthSwitch.HiddenDepth / 2f)
            .Select(s => s.Target!.Object.Name);
        Assert.Equal([flag], shown);
    }

    [Fact]
    public void TheArcStopsAtTheGroundAndThePickedCardRises()
    {
        // Aim low: the arc meets the ground before its last point.
        using var game = Level(1, "30 down 812.8 651\n33 up 812.8 651\n50 down 856 300\n54 move 700 560\n");
        var card = game.Scene.FindAll<MagicCard>().Single(c => c.MagicCode == MagicCodes.BlackHole).Transform;
        // Ends before the press at frame 30 takes effect, so this is the card's height at rest.
        game.Run(30);
        float restY = card.Position.Y;
        game.Run(30);
        Assert.True(card.Position.Y > restY + 0.3f, "the picked card did not rise");
        var points = game.Scene.FindAll<AimPreview>().Single().Points.Select(p => p!.Transform.Position).ToList();
        int firstHidden = points.FindIndex(p => p.Z < -1000f);
        // Also fails when no point is hidden, because FindIndex then gives -1.
        Assert.True(firstHidden > 1, "the whole arc is hidden");
        Assert.All(points.Take(firstHidden), p => Assert.True(p.Y >= BattleAssembler.GroundTop));
        // Hidden points must form one unbroken tail: once the arc has met the ground, no later
        // point may reappear.
        Assert.All(points.Skip(firstHidden), p => Assert.True(p.Z < -1000f));
    }
    [Theory]
    [InlineData(520f, 640f, "Graund")]   // low: down onto the grass in front of the hut
    [InlineData(1000f, 560f, "Castle")]  // level: into the hut's left post, short of the goblins inside
    public void TheArcEndsAgainstTheFirstThingItMeets(float aimX, float aimY, string metTag)
    {
        using var game = Level(1, $"30 down 812.8 651\n33 up 812.8 651\n50 down 856 300\n54 move {aimX} {aimY}\n");
        game.Run(60);
        var aim = game.Scene.FindAll<AimPreview>().Single();
        var world = PhysicsWorld.Of(game.Scene);
        var shown = aim.Points.Select(p => p!.Transform.Position).TakeWhile(p => p.Z > -1000f).Select(p => new Vector2(p.X, p.Y)).ToList();
        // At least three points make a visible arc, and at least one must be hidden, or the arc
        // was not cut short at all.
        Assert.InRange(shown.Count, 3, aim.Points.Length - 1);
        Assert.All(aim.Points.Skip(shown.Count), p => Assert.True(p!.Transform.Position.Z < -1000f));
        for (int i = 1; i < shown.Count; i++)
            Assert.Null(world.LineCast(shown[i - 1], shown[i], ~0));   // the arc runs through nothing solid

        // From its last point the flight goes on into what it met, straight away.
        var last = shown[^1];
        // A place further along the same flight than the last visible point, so the line between
        // the two crosses whatever stopped the arc. The mask ~0 takes in every layer.
        var onward = aim.PointPosition(shown.Count * aim.PointStep);
        var met = world.LineCast(last, onward, ~0);
        Assert.NotNull(met);
        Assert.Equal(metTag, met.Value.Collider.Object.Tag);
        // The last point keeps about its own radius away from the surface, so it does not sink in,
        // and ends within 0.3 of it, so no visible gap is left.
        Assert.InRange(Vector2.Distance(last, met.Value.Point), aim.PointRadius - 0.01f, 0.3f);
    }
}
