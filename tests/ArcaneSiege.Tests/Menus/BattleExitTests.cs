/*
 * Checks where the buttons of the pause, win, defeat and final win screens lead, and that their
 * captions fit. The exit tests start a real level through Battle, bring up a screen and press one
 * of its buttons through Click, then compare the name of the current scene. The pause screen is
 * opened with its own button because its effect on game time is under test, while the other
 * screens are switched on directly, without playing to a result. The caption test presses nothing
 * and measures the screens while they are hidden.
 */
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Menus;

/// <summary>Every screen that stops a battle leads on: again, to the next level, or back to the map.</summary>
public class BattleExitTests
{
    /// <summary>
    /// Returns a running game that the caller owns and must dispose, hence the using block in each
    /// test.
    /// </summary>
    private static (Game Game, LivePointer Pointer) Battle(string level)
    {
        var pointer = new LivePointer();
        var game = TestGame.Start(GameScenes.Create(), level, pointer, physics: PhysicsWorld.Create);
        // The pointer is handed to the game at start but also needs the game itself, so it can be
        // attached only once Start has returned.
        pointer.Attach(game);
        game.Run(30);
        return (game, pointer);
    }

    /// <summary>Clicks the button and runs four frames from the press.</summary>
    private static void Click(Game game, LivePointer pointer, SceneObject screen, string button)
    {
        // Names such as "Restart" and "To Map" occur on several screens, so the button is sought
        // only beneath the given one. Single throws if the screen is hidden or lacks the button.
        var target = game.Scene.FindAll<UiButton>().Single(b => b.Object.Name == button && b.Object.IsDescendantOf(screen));
        pointer.Click(target.Object.Require<UiElement>());
        game.Run(2);
    }

    /// <summary>
    /// Each row holds the button, the level to start and the scene expected afterwards; a restart
    /// expects the same level name again.
    /// </summary>
    public static TheoryData<string, string, string> PauseExits => new()
    {
        { "Restart", "level:2", "level:2" },
        { "To Map", "level:2", "map" },
    };

    [Theory]
    [MemberData(nameof(PauseExits))]
    public void ThePauseScreenRestartsOrGoesToTheMapWithTimeRunningAgain(string button, string level, string next)
    {
        var (game, pointer) = Battle(level);
        using (game)
        {
            var pause = game.Scene.FindAll<BattlePauseButton>().Single();
            pointer.Click(pause.Object.Require<UiElement>());
            game.Run(2);
            Assert.Equal(0f, game.Time.TimeScale);         // the pause holds game time
            // With a time scale of 0 a tick adds nothing to Now, so after 30 more frames the two
            // values must be exactly equal.
            double frozen = game.Time.Now;
            game.Run(30);
            Assert.Equal(frozen, game.Time.Now);
            Click(game, pointer, pause.PauseScreenRoot!, button);
            Assert.Equal(next, game.Scene.Name);
            // The scale must return to 1 on leaving, or the next scene would begin frozen.
            Assert.Equal(1f, game.Time.TimeScale);
        }
    }

    /// <summary>
    /// Played on level 2, so the next level (3), the same level (2) and the map give three distinct
    /// scene names.
    /// </summary>
    [Theory]
    [InlineData("Continue", "level:3")]
    [InlineData("Restart", "level:2")]
    [InlineData("To Map", "map")]
    public void TheWinScreenLeadsToTheNextLevelAgainOrToTheMap(string button, string next)
    {
        var (game, pointer) = Battle("level:2");
        using (game)
        {
            var stages = game.Scene.FindAll<StageController>().Single();
            stages.LevelWinScreen!.SetActive(true);
            game.Run(2);
            Click(game, pointer, stages.LevelWinScreen, button);
            Assert.Equal(next, game.Scene.Name);
        }
    }

    /// <summary>
    /// Here the play-again button is named just "Button", unlike "Restart" on the pause and win
    /// screens.
    /// </summary>
    [Theory]
    [InlineData("Button", "level:1")]
    [InlineData("To Map", "map")]
    public void TheDefeatScreenPlaysAgainOrGoesToTheMap(string button, string next)
    {
        var (game, pointer) = Battle("level:1");
        using (game)
        {
            var stages = game.Scene.FindAll<StageController>().Single();
            stages.LossScreen!.SetActive(true);
            game.Run(2);
            Click(game, pointer, stages.LossScreen, button);
            Assert.Equal(next, game.Scene.Name);
        }
    }

    [Fact]
    public void TheLastLevelsWinGoesOnToTheMap()
    {
        var scenes = GameScenes.Create();
        // Counts up until a level number is missing, so added levels are picked up without
        // changing the test. With levels 1 to 3 registered, the loop stops at last = 3. It relies
        // on the numbering having no gaps.
        int last = 1;
        while (scenes.Contains(SceneNames.Level(last + 1))) last++;
        var (game, pointer) = Battle(SceneNames.Level(last));
        using (game)
        {
            var stages = game.Scene.FindAll<StageController>().Single();
            stages.FinalWinScreen!.SetActive(true);
            game.Run(2);
            Click(game, pointer, stages.FinalWinScreen, "Button");            // the final win screen gives way to the win screen
            Assert.True(stages.LevelWinScreen!.ActiveSelf);
            // The same button that leads from level 2 to level 3 has no next level here and must
            // fall back to the map.
            Click(game, pointer, stages.LevelWinScreen, "Continue");
            Assert.Equal("map", game.Scene.Name);
        }
    }

    /// <summary>
    /// Run in two languages because the captions differ in length, and a row that fits in one may
    /// overflow in the other.
    /// </summary>
    [Theory]
    [InlineData("En")]
    [InlineData("Ru")]
    public void TheButtonsOfEveryScreenThatStopsABattleKeepTheirCaptionsInsideTheirFacesInOneSizeARow(string language)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Language, language);
        using var game = TestGame.Start(GameScenes.Create(), "level:1", prefs: prefs, physics: PhysicsWorld.Create);
        game.Run(2);
        var stages = game.Scene.FindAll<StageController>().Single();
        var pause = game.Scene.FindAll<BattlePauseButton>().Single().PauseScreenRoot!;
        // The screens are built hidden, and their rows laid out while they are.
        foreach (var screen in new[] { pause, stages.LevelWinScreen!, stages.LossScreen! })
        {
            // Hidden buttons have to be included, since none of these screens is opened. Those
            // without an image have no face to measure and are left out.
            var buttons = game.Scene.FindAll<UiButton>(includeInactive: true).Where(b => b.Object.IsDescendantOf(screen) && b.Object.Get<UiImage>() is not null).ToList();
            Assert.NotEmpty(buttons);
            var rows = new List<(float Y, float FontSize)>();
            foreach (var button in buttons)
            {
                var face = button.Object.Require<UiImage>();
                var caption = button.Object.GetInChildren<UiText>(includeInactive: true);
                // Picture-only buttons have no caption and nothing to fit.
                if (caption is null) continue;
                Assert.False(caption.Fitted(TestFont.Widths).Overflows, $"{screen.Name}/{button.Object.Name}: the caption runs past the rim");
                // Leaves a margin of a quarter of the face's height at each end. A face 200 wide
                // and 60 high allows a caption of at most 200 - 30 = 170.
                Assert.True(caption.Size.X <= face.Size.X - face.Size.Y * 0.5f,
                    $"{screen.Name}/{button.Object.Name}: a caption {caption.Size.X} wide on a face {face.Size.X} wide");
                // Rounding the height puts buttons that differ by a fraction into one row: -120.2
                // and -119.9 both become -120.
                rows.Add((MathF.Round(button.Object.Transform.LocalPosition.Y), caption.FontSize));
            }
            // A button alone in its row has nothing to match, so only rows of two or more are held
            // to a single font size.
            Assert.All(rows.GroupBy(r => r.Y).Where(g => g.Count() > 1), g => Assert.Single(g.Select(r => r.FontSize).Distinct()));
        }
    }
}
