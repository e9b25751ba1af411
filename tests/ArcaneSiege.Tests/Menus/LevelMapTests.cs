/*
 * Runs the level map with scripted presses and checks which look each button shows, what a tap
 * selects and when a level starts to load. Every test but the last builds a row of four buttons
 * with Map, steps the game by frames and reads back sprites, preferences or loaders; the last uses
 * LevelMapScreen itself. The saved unlocked level splits the row: lower levels are won, that one
 * is current and higher ones are locked. The scene builder fills the captured locals while the
 * game starts, so they hold null until then.
 */
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Menus;

public class LevelMapTests
{
    private static ButtonLook Look(string name) => new(name, "");

    /// <summary>Four level buttons in a row, each 100 px wide at x = 0, 100, 200, 300, with their loaders.</summary>
    private sealed record MapParts(LevelMapButton[] Buttons, MapLevelLoader[] Loaders, SceneObject Screen);

    /// <summary>
    /// A button and its loader sit on the same box and carry the same number, so box i covers x
    /// from 100 * i to 100 * i + 100 and belongs to level i + 1. A press at x = 250 therefore
    /// reaches level 3.
    /// </summary>
    private static MapParts Map(Scene s)
    {
        var screen = s.CreateObject("loading screen");
        // Starts hidden, so a test that finds it active knows a loader switched it on. All four
        // loaders share this one object.
        screen.SetActive(false);
        var buttons = new LevelMapButton[4];
        var loaders = new MapLevelLoader[4];
        for (int i = 0; i < 4; i++)
        {
            var o = MenuBoxes.Box(s, $"level {i + 1}", 100f * i);
            o.AddBehaviour<UiButton>();
            var a = o.AddBehaviour<LevelMapButton>();
            (a.LevelNumber, a.StarKey, a.HitBox, a.Image, a.Caption) = (i + 1, $"Star{i + 1}", o.Get<UiElement>(), o.Get<UiImage>(), null);
            (a.LockedLook, a.CurrentLookEnglish, a.CurrentLookRussian) = (Look("locked"), Look("current-en"), Look("current-ru"));
            (a.OneStarLook, a.TwoStarsLook, a.ThreeStarsLook) = (Look("star1"), Look("star2"), Look("star3"));
            (a.SelectedOneStarLookEnglish, a.SelectedTwoStarsLookEnglish, a.SelectedThreeStarsLookEnglish) = (Look("sel1-en"), Look("sel2-en"), Look("sel3-en"));
            (a.SelectedOneStarLookRussian, a.SelectedTwoStarsLookRussian, a.SelectedThreeStarsLookRussian) = (Look("sel1-ru"), Look("sel2-ru"), Look("sel3-ru"));
            // No look uses this name, so a button that still reads "designed" is one whose picture
            // was left alone.
            o.Get<UiImage>()!.Sprite = "designed";
            var l = o.AddBehaviour<MapLevelLoader>();
            (l.LevelNumber, l.SceneName, l.LevelButton, l.LoadingScreen) = (i + 1, $"level:{i + 1}", o, screen);
            (buttons[i], loaders[i]) = (a, l);
        }
        return new MapParts(buttons, loaders, screen);
    }

    private static string[] Sprites(LevelMapButton[] buttons) => buttons.Select(b => b.Image!.Sprite).ToArray();

    /// <summary>
    /// Star counts go to the levels from 1 upward: Progress(3, "En", 1, 3) stores Star1 = 1 and
    /// Star2 = 3, with level 3 as the current one. Levels past the end of the list get no star
    /// entry at all, which is not the same as passing 0.
    /// </summary>
    private static IPreferenceStore Progress(int lvl, string language, params int[] stars)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.UnlockedLevel, lvl);
        prefs.Set(Keys.Language, language);
        for (int i = 0; i < stars.Length; i++) prefs.Set(new Key<int>($"Star{i + 1}"), stars[i]);
        return prefs;
    }

    [Fact]
    public void WithoutProgressLevelOneIsCurrentAndTheRestAreLockedAgainstPresses()
    {
        LevelMapButton[] buttons = null!;
        using var game = TestGame.Start(null, null, ("map", s => buttons = Map(s).Buttons));
        game.Run(1);
        Assert.Equal(1, game.Prefs.Get(Keys.UnlockedLevel));
        Assert.Equal(1, game.Prefs.Get(Keys.ChosenLevel));
        Assert.Equal(["designed", "locked", "locked", "locked"], Sprites(buttons));   // no language yet: the design stays
        Assert.Equal([true, false, false, false], buttons.Select(b => b.HitBox!.Object.Require<UiButton>().Interactable));
    }

    /// <summary>
    /// Levels 1 and 2 are won with one and three stars, level 3 is current and level 4 is locked.
    /// The language "Xx" has no current or selected look, so level 3 keeps its design and the tap
    /// on level 2 changes the saved choice but not the picture. The plain star looks and the locked
    /// look do not depend on the language.
    /// </summary>
    [Theory]
    [InlineData("En", new[] { "star1", "star3", "current-en", "locked" }, new[] { "star1", "sel3-en", "current-en", "locked" })]
    [InlineData("Ru", new[] { "star1", "star3", "current-ru", "locked" }, new[] { "star1", "sel3-ru", "current-ru", "locked" })]
    [InlineData("Xx", new[] { "star1", "star3", "designed", "locked" }, new[] { "star1", "star3", "designed", "locked" })]
    public void WonLevelsShowTheirStarsAndATapSelectsOne(string language, string[] before, string[] afterTap)
    {
        LevelMapButton[] buttons = null!;
        using var game = TestGame.Start(new ScriptedInput(Script.Click(10, MenuBoxes.Centre(100))), Progress(3, language, 1, 3), ("map", s => buttons = Map(s).Buttons));
        // Two frames show the map before the tap that begins at frame 10; the twelve after them
        // carry the game past it.
        game.Run(2);
        Assert.Equal(before, Sprites(buttons));
        game.Run(12);
        Assert.Equal(2, game.Prefs.Get(Keys.ChosenLevel));
        Assert.Equal(afterTap, Sprites(buttons));
    }

    [Fact]
    public void ALevelWonWithoutAStarKeepsItsDesignAndSelectionMovesBetweenWonLevels()
    {
        LevelMapButton[] buttons = null!;
        var input = new ScriptedInput([.. Script.Click(10, MenuBoxes.Centre(0)), .. Script.Click(20, MenuBoxes.Centre(100))]);
        // Level 2 is won with 0 stars, so no star look fits and it stays "designed" both before
        // and after it is selected. The first tap gives level 1 its selected look; the second, at
        // frame 20, has to return it to the plain "star2".
        using var game = TestGame.Start(input, Progress(4, "En", 2, 0, 1), ("map", s => buttons = Map(s).Buttons));
        game.Run(14);
        Assert.Equal(["sel2-en", "designed", "star1", "current-en"], Sprites(buttons));
        game.Run(10);
        Assert.Equal(["star2", "designed", "star1", "current-en"], Sprites(buttons));
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 44)]
    public void HoldingTheAKeyOpensEveryLevelOnlyForADeveloper(bool dev, int lvlAfter)
    {
        var prefs = Progress(3, "En");
        var directory = new SceneDirectory().Register("map", s => Map(s));
        // The key goes down at frame 2 with a hold of 8, inside the 12 frames that run. Only the
        // developer flag differs between the two cases: without it the saved level stays 3, with
        // it the store reads 44.
        using var game = TestGame.Start(directory, "map", new ScriptedInput(Script.Key(2, Key.A, hold: 8)), prefs, dev: dev);
        game.Run(12);
        Assert.Equal(lvlAfter, prefs.Get(Keys.UnlockedLevel));
    }

    [Fact]
    public void APressOnTheCurrentLevelStartsExactlyOneLoadAndEveryOtherButtonGoesInert()
    {
        MapParts map = null!;
        var loads = 0;
        // The press at (250, 50) lands on level 3, the current one. The taps at frames 12 and 16
        // then aim at the won levels 1 and 2 while the load is under way; if their boxes still
        // caught presses, they could change the selection or start a second load.
        var input = new ScriptedInput([InputEvent.Press(10, 250, 50), InputEvent.Release(11, 250, 50), .. Script.Click(12, MenuBoxes.Centre(0)), .. Script.Click(16, MenuBoxes.Centre(100))]);
        // The three level scenes share one counter, so a stray load of any of them would show in
        // the total.
        using var game = TestGame.Start(input, Progress(3, "En", 3, 2),
            ("map", s => map = Map(s)), ("level:1", _ => loads++), ("level:2", _ => loads++), ("level:3", _ => loads++));
        game.Run(12);
        Assert.True(map.Screen.ActiveSelf);
        Assert.Equal("Off", game.Prefs.Get(Keys.LevelButtonsEnabled));
        Assert.Equal("On", game.Prefs.Get(Keys.StopCarriedMusic));
        Assert.All(map.Buttons, b => Assert.False(b.HitBox!.CatchesPresses));
        Assert.Single(map.Loaders, l => l.Load is not null);
        game.Run(20);
        Assert.Equal(1, loads);
        Assert.Equal("level:3", game.Scene.Name);
    }

    [Fact]
    public void AWonLevelLoadsOnlyWhenItIsAlreadyTheSelectedOne()
    {
        MapParts map = null!;
        // Both taps hit level 1, which is won while level 3 is current. The first only stores it
        // as the chosen level; the second finds it already chosen and loads it. The stop after 15
        // frames falls between the two.
        var input = new ScriptedInput([.. Script.Click(10, MenuBoxes.Centre(0)), .. Script.Click(20, MenuBoxes.Centre(0))]);
        using var game = TestGame.Start(input, Progress(3, "En", 3, 2), ("map", s => map = Map(s)), ("level:1", _ => { }));
        game.Run(15);
        Assert.Equal("map", game.Scene.Name);           // the first tap only selected it
        Assert.Equal(1, game.Prefs.Get(Keys.ChosenLevel));
        game.Run(20);
        Assert.Equal("level:1", game.Scene.Name);
    }

    [Fact]
    public void TheOverlayDarkensByATenthEachFrameWhileTheLevelLoads()
    {
        MapLevelLoader loader = null!;
        UiImage overlay = null!;
        using var game = TestGame.Start(new ScriptedInput([InputEvent.Press(5, 50, 50), InputEvent.Release(6, 50, 50)]), Progress(1, "En"), ("map", s =>
        {
            var map = Map(s);
            // Only level 1 is unlocked, so it is the current level and a single press loads it.
            // That is why its loader alone needs the overlay.
            loader = map.Loaders[0];
            overlay = s.CreateObject("black").AddBehaviour<UiImage>();
            overlay.Color = new Rgba(0, 0, 0, 0);
            loader.BlackOverlay = overlay;
        }), ("level:1", _ => { }));
        game.Run(7);
        // The drawn alpha trails the stored opacity by one step of 0.1. After frame 7 the image
        // shows 0.4 while OverlayOpacity is already 0.5, and frame 8 draws that 0.5.
        Assert.Equal(MapLevelLoader.ToAlpha(0.4f), overlay.Color.A);
        Assert.Equal(0.5f, loader.OverlayOpacity, 3);
        // The level scene builds nothing, yet its load must still be open while the screen is only
        // half dark.
        Assert.False(loader.Load!.IsDone);
        game.Run(1);
        Assert.Equal(MapLevelLoader.ToAlpha(0.5f), overlay.Color.A);
    }

    [Fact]
    public void ALevelOfManyPartsTakesOverOnceTheOverlayHasBeenDrawnBlack()
    {
        MapLevelLoader loader = null!;
        UiImage overlay = null!;
        byte opacityAtSwitch = 0;
        var scenes = new SceneDirectory()
            .Register("map", s =>
            {
                loader = Map(s).Loaders[0];
                overlay = s.CreateObject("black").AddBehaviour<UiImage>();
                overlay.Color = new Rgba(0, 0, 0, 0);
                loader.BlackOverlay = overlay;
            })
            .Register("level:1", ManyParts);

        // An iterator's body runs only as it is stepped, so the caller decides how many pieces are
        // made in a frame. The progress it yields goes from 0 to 39 / 40 = 0.975 and never reaches
        // 1; the end of the sequence marks completion.
        IEnumerable<float> ManyParts(Scene s)
        {
            opacityAtSwitch = overlay.Color.A;
            for (int i = 0; i < 40; i++)
            {
                s.CreateObject($"piece {i}");
                yield return i / 40f;
            }
        }

        using var game = TestGame.Start(scenes, "map", new ScriptedInput([InputEvent.Press(5, 50, 50), InputEvent.Release(6, 50, 50)]), Progress(1, "En"));
        int frames = 0;
        while (game.Scene.Name == "map")
        {
            // Notes the overlay's alpha before each tick while the load is unfinished. The value
            // left when the loop ends is the one from just before the switch, and it must be 255,
            // fully opaque.
            if (game.Time.Frame > 6 && loader.Load is { IsDone: false }) opacityAtSwitch = overlay.Color.A;
            game.Tick();
            // Without this limit a level that never took over would keep the loop running for ever
            // instead of failing the test.
            Assert.True(++frames < 100, "the level never took over");
        }
        // Forty parts would take forty frames one a frame; behind a black screen the rest goes at once.
        Assert.Equal(6 + MapLevelLoader.FramesUntilCovered, game.Time.Frame);
        Assert.Equal(255, opacityAtSwitch);
        Assert.Equal(40, game.Scene.Roots.Count(r => r.Name.StartsWith("piece ")));
    }

    [Theory]
    [InlineData("En", "Play")]
    [InlineData("Ru", "Играть")]
    public void PlayStandsOnAPlateAgainstTheCurrentLevelsMarkerAndAPressOnItStartsTheLevel(string language, string play)
    {
        LevelMapScreen.Parts map = null!;
        var pointer = new LivePointer();
        var levels = Enumerable.Range(1, 5).Select(n => new LevelMapScreen.Level(n, $"Star{n}")).ToArray();
        using var game = TestGame.Start(pointer, Progress(3, language, 3, 2),
            ("map", s => map = LevelMapScreen.Build(s, levels)), ("level:2", _ => { }), ("level:3", _ => { }));
        pointer.Attach(game);
        game.Run(2);
        // A plate can exist and still be hidden, so it counts only while it is active in the
        // hierarchy.
        UiImage? Plate(int level) => map.Buttons[level - 1].CaptionPlate is { } p && p.Object.ActiveInHierarchy ? p : null;

        // Only the current level carries one; won and locked levels carry none.
        Assert.Equal([false, false, true, false, false], Enumerable.Range(1, 5).Select(n => Plate(n) is not null));
        var current = Plate(3)!;
        var marker = map.Buttons[2].Image!.Rect;
        Assert.Equal(play, map.Buttons[2].Caption!.Text);
        Assert.True(current.Rect.Overlaps(marker), $"the plate at {current.Rect} stands off the marker at {marker}");
        // Y grows downward, so the plate's centre must lie 40 to 80 below the marker's while the
        // two still overlap.
        Assert.InRange(current.Rect.Center.Y - marker.Center.Y, 40f, 80f);

        // A won level selected says Play too, on a plate below its stars.
        pointer.Click(map.Buttons[1].Image!);
        game.Run(2);
        var selected = Plate(2)!;
        Assert.True(selected.Rect.Center.Y - map.Buttons[1].Image!.Rect.Center.Y > current.Rect.Center.Y - marker.Center.Y);

        // Presses 2 units inside the plate's lower edge, the part farthest from the marker, so the
        // plate itself has to take the press. With a plate 40 high that is 18 below its centre.
        // Level 2 is the selected one by now, yet the current level needs no selecting first.
        pointer.Click(current.Rect.Center + new System.Numerics.Vector2(0f, current.Rect.Height / 2f - 2f));
        game.RunUntil(() => game.Scene.Name == "level:3", 120, "the current level loads from a press on its plate");
    }
}
