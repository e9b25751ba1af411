/*
 * Drives the ways one scene gives way to another: the intro ending by time or by a release, the
 * fade of a new scene's black overlay, and a button that loads a scene. Each test builds small
 * scenes, runs an exact number of frames at 60 per second and checks the scene name just before
 * and just after the expected change. The FirstRun preference decides where the intro leads, so
 * the intro tests also check its value afterwards.
 */
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Menus;

public class TransitionTests
{
    /// <summary>
    /// The two target scenes are empty, since only the name of the scene reached is checked.
    /// </summary>
    private static Game Intro(IPreferenceStore prefs, IInputSource? input = null) =>
        TestGame.Start(input, prefs, ("intro", s =>
        {
            var c = s.CreateObject("story").AddBehaviour<IntroStoryExit>();
            (c.FirstLevelSceneName, c.MainMenuSceneName) = ("level:1", "main-menu");
        }), ("level:1", _ => { }), ("main-menu", _ => { }));

    [Fact]
    public void TheFirstIntroLeadsToLevelOneAfterItsTimeAndLaterOnesToTheMenu()
    {
        var prefs = PreferenceStore.InMemory();
        using (var game = Intro(prefs))
        {
            Assert.Equal("On", prefs.Get(Keys.FirstRun));
            // The intro lasts 74 s, or 4440 frames. It must still stand after 4438, and three more
            // frames carry it past the end.
            game.Run(60 * 74 - 2);
            Assert.Equal("intro", game.Scene.Name);
            game.Run(3);
            Assert.Equal("level:1", game.Scene.Name);
            Assert.Equal("Off", prefs.Get(Keys.FirstRun));
            Assert.Equal("On", prefs.Get(Keys.StopCarriedMusic));   // the menu music gives way to the level's
        }
        // The same store is reused with FirstRun now "Off", which sends this intro to the menu.
        using var second = Intro(prefs);
        second.Run(60 * 74 + 1);
        Assert.Equal("main-menu", second.Scene.Name);
    }

    [Theory]
    [InlineData(null, "level:1", "Off")]
    [InlineData("Off", "main-menu", "Off")]
    [InlineData("sideways", "main-menu", "sideways")]
    public void AReleaseAnywhereSkipsTheIntro(string? flag, string next, string flagAfter)
    {
        // A missing flag counts as a first run: it leads to the level and ends as "Off". Any other
        // case here goes to the menu, and the unknown "sideways" is kept unchanged.
        var prefs = PreferenceStore.InMemory();
        if (flag is not null) prefs.Set(Keys.FirstRun, flag);
        using var game = Intro(prefs, new ScriptedInput([InputEvent.Press(30, 900, 600), InputEvent.Release(31, 900, 600)]));
        game.Run(31);
        Assert.Equal("intro", game.Scene.Name);
        game.Run(1);
        Assert.Equal(next, game.Scene.Name);
        Assert.Equal(flagAfter, prefs.Get(Keys.FirstRun));
    }

    [Fact]
    public void ANewSceneBrightensInTenStepsAndThenRemovesItsOverlay()
    {
        UiImage overlay = null!;
        using var game = TestGame.Start(null, null, ("scene", s =>
        {
            overlay = s.CreateObject("black").AddBehaviour<UiImage>();
            overlay.Color = new Rgba(0, 0, 0, 255);
            overlay.Object.AddBehaviour<SceneFadeIn>().BlackOverlay = overlay;
        }));
        var seen = new List<byte>();
        // The limit of 60 frames makes a fade that never ends fail the assertion below instead of
        // looping forever.
        for (int f = 0; f < 60 && !overlay.Object.IsDestroyed; f++)
        {
            // Records an alpha only when it differs from the last one. The first sample is taken
            // before any frame runs, yet about 230 is expected, not 255: the first step falls
            // within start-up.
            if (seen.Count == 0 || seen[^1] != overlay.Color.A) seen.Add(overlay.Color.A);
            game.Run(1);
        }
        Assert.True(overlay.Object.IsDestroyed);
        Assert.Equal(9, seen.Count);                                      // the tenth step removes it
        // Expected alphas fall by a tenth of 255, from 229.5 at i = 0 to 25.5 at i = 8, with 2
        // either way for rounding.
        for (int i = 0; i < 9; i++) Assert.InRange(seen[i], 255 * (0.9 - 0.1 * i) - 2, 255 * (0.9 - 0.1 * i) + 2);
        // 0.07 s is 4.2 frames, so a wait takes 5 and nine take 45, inside the range.
        Assert.InRange(game.Time.Frame, 36, 46);                          // nine waits of 0.07 s, each rounded up to whole frames
    }

    [Fact]
    public void ASceneButtonLoadsItsSceneOnRelease()
    {
        using var game = TestGame.Start(new ScriptedInput(Script.Click(5, MenuBoxes.Centre(0))), null,
            ("menu", s => MenuBoxes.Box(s, "training", 0).AddBehaviour<SceneLoadButton>().SceneName = "training"), ("training", _ => { }));
        game.Run(6);
        Assert.Equal("menu", game.Scene.Name);
        game.Run(2);
        Assert.Equal("training", game.Scene.Name);
    }
}
