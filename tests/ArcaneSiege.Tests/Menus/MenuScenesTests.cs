/*
 * Runs the game's menu scenes frame by frame and checks where taps, drags and stored preferences
 * lead: to another scene, a notice, a locked level's hint or a changed language. Most tests fill
 * an in-memory preference store, open a scene through Start, run a few frames, click a fixed point
 * or an element's centre, run on, and then read the scene name, the preferences or a behaviour
 * found in the scene. The preference store is what carries over between two games, so tests about
 * a returning player hand the same store to a second game. The last class borrows Start to measure
 * the allocations of settled scenes.
 */
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Menus;

/// <summary>The game's own scenes, walked with the pointer as a player would.</summary>
public class MenuScenesTests
{
    /// <summary>
    /// A LivePointer has to be attached before its first Click, because clicking advances the
    /// game's frames. Scripted or absent input is not a LivePointer, so the cast gives null and the
    /// attach is skipped.
    /// </summary>
    internal static Game Start(string scene, IPreferenceStore prefs, IInputSource input)
    {
        var game = TestGame.Start(GameScenes.Create(), scene, input, prefs, PhysicsWorld.Create);
        (input as LivePointer)?.Attach(game);
        return game;
    }

    /// <summary>A click, then the rest of <paramref name="frames"/> frames counted from the press.</summary>
    private static void TapAndWait(Game game, LivePointer pointer, float x, float y, int frames = 20)
    {
        // The click itself advances two frames, so the default of 20 leaves 18 to run. A count
        // below 2 would ask for a negative run.
        pointer.Click(new System.Numerics.Vector2(x, y));
        game.Run(frames - 2);
    }

    /// <summary>
    /// The launch delegate returns 0, so exit code 2 shows that the command line turned the name
    /// down itself. The list of valid names is looked for in the error writer, because normal
    /// output is discarded here.
    /// </summary>
    [Fact]
    public void APlainStartOpensTheStoryAndAnUnknownSceneIsRefusedWithTheNames()
    {
        var scenes = GameScenes.Create();
        Assert.Equal(SceneNames.Intro, scenes.StartScene);
        var error = new StringWriter();
        int code = GameCommandLine.Run(["--scene", "nowhere"], scenes, _ => 0, TextWriter.Null, error);
        Assert.Equal(2, code);
        foreach (var name in new[] { "intro", "main-menu", "map", "level:1", "training" }) Assert.Contains(name, error.ToString());
    }

    /// <summary>
    /// The same tap on the middle of the story leads to level 1 on the first start and to the main
    /// menu on the second. The shared preference store makes the difference, so it must be created
    /// once, outside both games.
    /// </summary>
    [Fact]
    public void ANewPlayerGoesFromTheStoryToLevelOneAndNextTimeThroughTheMenuAndTheMapToABattle()
    {
        var prefs = PreferenceStore.InMemory();
        var player = new LivePointer();
        using (var first = Start(SceneNames.Intro, prefs, player))
        {
            first.Run(30);
            TapAndWait(first, player, 640, 360);
            Assert.Equal(SceneNames.Level(1), first.Scene.Name);
        }

        // The pointer can be used again because Start attaches it to the new game; the first game
        // is already disposed here.
        using var game = Start(SceneNames.Intro, prefs, player);
        game.Run(30);
        TapAndWait(game, player, 640, 360);
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        TapAndWait(game, player, 760, 300);                 // the tour is up: the adventure button does not answer yet
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        // Two taps walk the tour to its end, which stores On. Only after that does the point at
        // 760, 300, tried in vain above, open the map.
        TapAndWait(game, player, 640, 360);
        TapAndWait(game, player, 640, 360);
        Assert.Equal("On", prefs.Get(Keys.MenuTourState));
        TapAndWait(game, player, 760, 300);
        Assert.Equal(SceneNames.Map, game.Scene.Name);

        // Spots are counted from zero while levels are counted from one, so Spot(0) is the button
        // of level 1.
        var current = LevelMapScreen.Spot(0);
        // Three frames are too few for the level to open, so the next tap arrives while loading is
        // under way. The level must win over the back button, and LevelButtonsEnabled reads Off
        // once a level has been chosen.
        TapAndWait(game, player, current.X, current.Y, 3);
        TapAndWait(game, player, Screen.Width - 64f, 56f, 40);   // the back button, while the level loads
        Assert.Equal(SceneNames.Level(1), game.Scene.Name);
        Assert.Equal("Off", prefs.Get(Keys.LevelButtonsEnabled));
    }

    [Fact]
    public void AScreenThatIsNotBuiltYetSaysSoAndOneThatIsBuiltOpens()
    {
        var prefs = PreferenceStore.InMemory();
        // On is the value a finished tour leaves behind, so the menu's buttons answer from the
        // first tap.
        prefs.Set(Keys.MenuTourState, "On");
        var player = new LivePointer();
        // A game without the shop: its button says the screen comes later.
        var scenes = new SceneDirectory().Register(SceneNames.MainMenu, s => MainMenuScene.Build(s, MenuLinks.Of(s.Game.Settings)));
        CardScenes.Register(scenes);
        using var game = TestGame.Start(scenes, SceneNames.MainMenu, player, prefs, PhysicsWorld.Create);
        // This game does not come from Start, so the pointer has to be attached by hand before it
        // can click.
        player.Attach(game);
        game.Run(5);
        // The notice is looked up before it has been shown, so the search must include inactive
        // objects.
        var soon = game.Scene.FindAll<SoonNotice>(includeInactive: true).Single();
        Assert.False(game.Scenes.Contains(SceneNames.Shop));
        TapAndWait(game, player, 200, 664, 5);
        Assert.True(soon.IsShown);
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        // At 60 frames a second, 150 frames are two and a half seconds, after which the notice
        // must have gone without another tap.
        game.Run(150);
        Assert.False(soon.IsShown);
        Assert.True(game.Scenes.Contains(SceneNames.Cards));
        TapAndWait(game, player, 420, 664);
        Assert.Equal(SceneNames.Cards, game.Scene.Name);
    }

    /// <summary>
    /// The tap at 200, 664 is the one that only raised a notice in the test above. Here the full
    /// scene directory contains the shop, so the same button changes the scene.
    /// </summary>
    [Fact]
    public void TheShopButtonOpensTheShopAndItsBackButtonLeadsToTheMenu()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.MenuTourState, "On");
        var player = new LivePointer();
        using var game = Start(SceneNames.MainMenu, prefs, player);
        game.Run(5);
        TapAndWait(game, player, 200, 664, 40);
        Assert.Equal(SceneNames.Shop, game.Scene.Name);
        TapAndWait(game, player, 110, 52, 40);
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
    }

    /// <summary>
    /// Back leads to the main menu in both cases, even when the shop was entered from the map.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.Map)]
    public void TheCrystalBadgeOpensTheShopOnItsCrystalPageAndBackWithdrawsTheRequest(string from)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.MenuTourState, "On");
        var player = new LivePointer();
        using var game = Start(from, prefs, player);
        game.Run(5);
        // The badge's text sits inside a parent element. The tap aims at the centre of that
        // parent, so the test follows the badge wherever either scene places it.
        var badge = game.Scene.FindAll<CrystalDisplay>().Single().Text!.Object.Parent!.Get<UiElement>()!.Rect.Center;
        TapAndWait(game, player, badge.X, badge.Y, 40);
        Assert.Equal(SceneNames.Shop, game.Scene.Name);
        var pages = game.Scene.FindAll<ArcaneSiege.Skins.ShopPageTab>().Single(t => t.OpensOnCrystalRequest);
        // Shop pages are told apart by depth: a page counts as shown or hidden by its Z position,
        // so checking whether the objects are active would not answer the question.
        Assert.True(Depth.IsShown(pages.PageToShow!.Position.Z));
        Assert.False(Depth.IsShown(pages.PageToHide!.Position.Z));

        TapAndWait(game, player, 110, 52, 40);
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.Equal("", prefs.Get(Keys.OpenShopOnCrystals));
    }

    [Theory]
    [InlineData("En", "ui/title_banner_en")]
    [InlineData("Ru", "ui/title_banner_ru")]
    public void TheMenuTitleStandsOnTheRibbonMadeForItsLanguage(string language, string ribbon)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.MenuTourState, "On");
        prefs.Set(Keys.Language, language);
        using var game = Start(SceneNames.MainMenu, prefs, new LivePointer());
        game.Run(2);
        // Exactly one ribbon may be visible. A menu that showed the ribbons of both languages at
        // once would fail here, before the name is compared.
        var banner = Assert.Single(game.Scene.FindAll<UiImage>(), i => i.Sprite.StartsWith("ui/title_banner", StringComparison.Ordinal) && i.IsShown);
        Assert.Equal(ribbon, banner.Sprite);
        // The scene only proves which sprite name was asked for. This looks the name up in the
        // sprite folder beside the test binaries, so a ribbon without artwork fails too.
        Assert.True(SpriteLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "sprites")).Contains(ribbon));
    }

    [Theory]
    [InlineData("En", "Arcane Siege", false)]
    [InlineData("Ru", "Магическая осада", true)]
    public void TheStoryShowsOneTitleTheOneLaidOutForItsLanguage(string language, string title, bool russianLayout)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Language, language);
        using var game = Start(SceneNames.Intro, prefs, new LivePointer());
        game.Run(2);
        // The title must occur once among the texts found, and the object carrying it must be
        // marked for the matching language. A translated word placed in the other language's
        // layout would therefore not pass.
        var shown = Assert.Single(game.Scene.FindAll<UiText>(), t => t.Text == title);
        Assert.Equal(russianLayout, shown.Object.Require<SingleLanguageObject>().ForRussian);
        // The search does not ask for inactive objects, so this says that nothing made for the
        // other language is still active.
        Assert.DoesNotContain(game.Scene.FindAll<SingleLanguageObject>(), l => l.ForRussian != russianLayout);
    }

    [Fact]
    public void TheSettingsPanelSwitchesTheMusicOffInTheSameFrameAndTheLanguageAtOnce()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.MenuTourState, "On");
        var player = new LivePointer();
        using var game = Start(SceneNames.MainMenu, prefs, player);
        game.Run(5);
        var music = game.Scene.FindAll<ContinuousMusic>().Single().AudioSource!;
        Assert.True(music.IsPlaying);
        TapAndWait(game, player, 1200, 70, 5);
        // Both sound buttons share one behaviour type, and TurnsSoundOn set to false picks out the
        // one that silences the game.
        var panel = game.Scene.FindAll<SettingsSoundButton>().Single(a => !a.TurnsSoundOn).Object;
        var off = panel.Get<UiElement>()!.Rect.Center;
        // No further frames are run between this click and the two checks. Adding a Run here would
        // let a late reaction pass, although the music has to stop within the click itself.
        player.Click(off);
        Assert.Equal("Off", prefs.Get(Keys.Sound));
        Assert.True(music.IsPaused);

        // The label is kept in a variable across the language switch, so the later check proves
        // that this same text was rewritten while the panel stayed open.
        var title = game.Scene.FindAll<UiWordLabel>().First(l => l.Key == "settings.title").Text;
        Assert.Equal("Settings", title.Text);
        var button = game.Scene.FindAll<SettingsLanguageButton>().Single().Object.Require<UiButton>();
        var face = button.Object.Require<UiElement>();
        // Width and scale are noted before the pointer reaches the button. They are compared after
        // the switch, when the button is hovered and carries another language's word.
        var (width, scale) = (face.Rect.Width, button.CurrentLook.Scale);
        // The scene is searched afresh on each call, because a different image may be the visible
        // one after the switch.
        string Ribbon() => Assert.Single(game.Scene.FindAll<UiImage>(), i => i.Sprite.StartsWith("ui/title_banner", StringComparison.Ordinal) && i.IsShown).Sprite;
        Assert.Equal("ui/title_banner_en", Ribbon());
        TapAndWait(game, player, face.Rect.Center.X, face.Rect.Center.Y, 4);
        Assert.Equal("Ru", prefs.Get(Keys.Language));
        Assert.Equal("Настройки", title.Text);
        // The title behind the panel reads Russian now, on the Russian title's longer ribbon.
        Assert.Equal("ui/title_banner_ru", Ribbon());
        // The pointer still rests on the button: a switch shows another language, not another width.
        Assert.Equal(ButtonState.Hover, button.State);
        Assert.Equal((width, scale), (face.Rect.Width, button.CurrentLook.Scale));
    }

    [Fact]
    public void ADragThatBeginsOnALevelButtonScrollsTheMapAndStartsNothing()
    {
        var prefs = PreferenceStore.InMemory();
        var spot = LevelMapScreen.Spot(0);
        // The press lands on level 1's button, and the pointer then travels 300 to the left before
        // it is released. The map has to follow by more than 250, and the level under the press
        // must stay closed.
        var drag = new ScriptedInput(
        [
            InputEvent.Press(10, spot.X, spot.Y), InputEvent.MoveTo(12, spot.X - 100, spot.Y), InputEvent.MoveTo(14, spot.X - 300, spot.Y),
            InputEvent.Release(16, spot.X - 300, spot.Y),
        ]);
        using var game = Start(SceneNames.Map, prefs, drag);
        var scroll = game.Scene.FindAll<UiScrollView>().Single();
        // With no room to scroll, no drag could satisfy the offset check below, so the
        // precondition is stated first.
        Assert.True(scroll.MaxOffset > 0f);
        game.Run(40);
        Assert.Equal(SceneNames.Map, game.Scene.Name);
        Assert.True(scroll.Offset > 250f);
        // Choosing a level turns this key Off, so On shows that no level began to load, not just
        // that none has opened yet.
        Assert.Equal("On", prefs.Get(Keys.LevelButtonsEnabled));
    }


    /// <summary>
    /// The hint names the level directly before the tapped one, not the player's current level.
    /// With level 1 unlocked, a tap on 3 names 2; with level 5 unlocked, a tap on 7 names 6, which
    /// is itself still locked.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2)]
    [InlineData(5, 6, 5)]
    [InlineData(5, 7, 6)]
    public void ATapOnALockedLevelShakesItNamesTheLevelToWinAndOpensNothing(int lvl, int tapped, int named)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.UnlockedLevel, lvl);
        var pointer = new LivePointer();
        using var game = Start(SceneNames.Map, prefs, pointer);
        game.Run(2);
        var map = game.Scene.FindAll<LockedHint>().Single();
        Assert.False(map.IsShown);
        var level = game.Scene.FindAll<LockedLevel>().Single(l => l.LevelNumber == tapped);
        var picture = level.Picture!;

        // Six frames are few enough to catch the shake under way, so the picture must be away from
        // its resting X of 0 below. A longer wait could find it already still.
        TapAndWait(game, pointer, level.Box!.Rect.Center.X, level.Box.Rect.Center.Y, frames: 6);
        Assert.True(map.IsShown);
        Assert.Equal(named, map.Level);
        Assert.Contains(named.ToString(System.Globalization.CultureInfo.InvariantCulture), map.Label!.Text);
        Assert.NotEqual(0f, picture.Transform.LocalPosition.X);

        // These frames come on top of the six already run, so both the hint and the shake must be
        // over when the checks below are made.
        game.Run(LockedHint.ShownFrames);
        Assert.Equal(SceneNames.Map, game.Scene.Name);
        Assert.Equal("On", prefs.Get(Keys.LevelButtonsEnabled));
        // Still being on the map could merely mean that a load has not finished, so the tapped
        // level's own loading screen is checked as well.
        Assert.False(game.Scene.FindAll<MapLevelLoader>().Single(l => l.LevelNumber == tapped).LoadingScreen!.ActiveSelf);
        Assert.Equal(0f, picture.Transform.LocalPosition.X);
        Assert.False(map.IsShown);
        // A second tap on the same lock still opens nothing: the selection never moved to it.
        TapAndWait(game, pointer, level.Box.Rect.Center.X, level.Box.Rect.Center.Y, frames: 30);
        Assert.Equal(SceneNames.Map, game.Scene.Name);
        Assert.NotEqual(tapped, prefs.Get(Keys.ChosenLevel));
    }

    /// <summary>
    /// The two rows control each other. With motion allowed, the same sampling has to see the
    /// picture move, so the still case cannot pass just because the loop missed the shake.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ReducedMotionKeepsATappedLockedLevelStillAndStillNamesTheLevelToWin(bool reduceMotion, bool shakes)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.UnlockedLevel, 1);
        // The setting is stored as a number, 1 for reduced motion and 0 for normal motion.
        prefs.Set(PlayerSettings.ReduceMotionKey, reduceMotion ? 1 : 0);
        var pointer = new LivePointer();
        using var game = Start(SceneNames.Map, prefs, pointer);
        game.Run(2);
        var level = game.Scene.FindAll<LockedLevel>().Single(l => l.LevelNumber == 3);
        float restX = level.Picture!.Transform.LocalPosition.X;
        var moves = new List<float>();
        pointer.Click(level.Box!);
        // The offset is sampled after every frame, until four frames past the length of the shake.
        // A moving picture can pass through its resting place, so one sample alone might read
        // zero.
        for (int i = 0; i < LockedLevel.ShakeFrames + 4; i++)
        {
            game.Run(1);
            moves.Add(level.Picture!.Transform.LocalPosition.X - restX);
        }
        Assert.Equal(shakes, moves.Any(x => x != 0f));
        Assert.True(game.Scene.FindAll<LockedHint>().Single().IsShown);
    }

    [Fact]
    public void ADragThatEndsOnALockedLevelShowsNoHint()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.UnlockedLevel, 2);
        // Spot(2) belongs to level 3, the first locked one when level 2 is unlocked. Press and
        // release are on the same point, so only the movement of 100 to the left in between tells
        // this drag from a tap.
        var spot = LevelMapScreen.Spot(2);
        var drag = new ScriptedInput(
        [
            InputEvent.Press(10, spot.X, spot.Y), InputEvent.MoveTo(12, spot.X - 100, spot.Y), InputEvent.MoveTo(14, spot.X - 60, spot.Y),
            InputEvent.Release(16, spot.X, spot.Y),
        ]);
        using var game = Start(SceneNames.Map, prefs, drag);
        game.Run(20);
        Assert.False(game.Scene.FindAll<LockedHint>().Single().IsShown);
    }

    [Theory]
    [InlineData("main-menu")]
    [InlineData("map")]
    [InlineData("cards")]
    [InlineData("upgrades")]
    [InlineData("wheel")]
    [InlineData("training")]
    [InlineData("level:1")]
    public void EveryButtonOfAScreenClicks(string scene)
    {
        using var game = Start(scene, PreferenceStore.InMemory(), new NoInput());
        // Inactive buttons are included, so those on panels that are closed when the scene opens
        // are checked too.
        var buttons = game.Scene.FindAll<UiButton>(includeInactive: true);
        Assert.NotEmpty(buttons);
        // Either of the two sound behaviours on the button's own object is enough. The object's
        // name is the failure message, which tells which button is silent.
        Assert.All(buttons, b => Assert.True(b.Object.Get<ButtonClickSound>() is not null || b.Object.Get<HeldButtonSound>() is not null, b.Object.Name));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(7, true)]
    public void TheMapOpensOnTheCurrentLevel(int lvl, bool scrolled)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.UnlockedLevel, lvl);
        using var game = Start(SceneNames.Map, prefs, new NoInput());
        game.Run(2);
        var scroll = game.Scene.FindAll<UiScrollView>().Single();
        var button = game.Scene.FindAll<LevelMapButton>().Single(a => a.LevelNumber == lvl).HitBox!.Rect;
        Assert.Equal(scrolled, scroll.Offset > 0f);
        // A positive offset alone could still be too small or too large. The button's centre must
        // also lie within the width of the screen.
        Assert.InRange(button.Center.X, 0f, Screen.Width);
    }

    [Fact]
    public void SkippingTheTourWakesTheMenuAtOnceAndForGood()
    {
        var prefs = PreferenceStore.InMemory();
        var player = new LivePointer();
        using (var game = Start(SceneNames.MainMenu, prefs, player))
        {
            game.Run(5);
            // The button is found by its object name, so renaming that object makes Single throw
            // here.
            var skip = game.Scene.FindAll<UiButton>().Single(b => b.Object.Name == "Skip").Object.Require<UiElement>().Rect.Center;
            TapAndWait(game, player, skip.X, skip.Y);
            // Skipping stores NoNew, while walking through the tour stores On. The second game
            // below shows that NoNew also keeps the tour closed on a later start.
            Assert.Equal("NoNew", prefs.Get(Keys.MenuTourState));
            TapAndWait(game, player, 760, 300);
            Assert.Equal(SceneNames.Map, game.Scene.Name);
        }
        var again = new LivePointer();
        using var next = Start(SceneNames.MainMenu, prefs, again);
        next.Run(5);
        Assert.Empty(next.Scene.FindAll<TourArrow>());
        TapAndWait(next, again, 760, 300);
        Assert.Equal(SceneNames.Map, next.Scene.Name);
    }
}

/// <summary>
/// xUnit does not run the classes of one collection in parallel with one another, so other tests in
/// this collection cannot add to the allocations counted here.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class SettledMenuTests
{
    [Theory]
    [InlineData("main-menu")]
    [InlineData("map")]
    [InlineData("intro")]
    public void AMenuThatHasSettledAllocatesNothingInAFrame(string scene)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.MenuTourState, "On");
        prefs.Set(Keys.UnlockedLevel, 4);
        using var game = MenuScenesTests.Start(scene, prefs, new NoInput());
        game.Run(400);   // past the brightening, several blinks and the first cross-fade
        // Another 600 frames, ten seconds at 60 a second, must allocate exactly nothing. A single
        // string or list built per frame anywhere in the scene is enough to fail.
        Assert.Equal(0, Allocations.OfSteadyRun(() => game.Run(600)));
    }
}
