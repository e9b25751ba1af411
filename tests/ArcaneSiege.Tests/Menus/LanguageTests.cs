/*
 * Checks how the stored language decides which pictures and objects a scene shows, and how the
 * settings button changes it. Build puts one of each language component into a scene and stores
 * the objects they act on in a Screen, which the tests read once the game has run. The components
 * fall into two groups: the sprite pickers and SingleLanguageObject settle their choice when the
 * scene is created, while LanguageDepthSwitch keeps following the setting. The first test covers
 * starting values, the second a change while the scene is running.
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

public class LanguageTests
{
    /// <summary>
    /// Handles to the objects under test. They stay null until the action returned by Build has run
    /// on a scene.
    /// </summary>
    private sealed class Screen
    {
        public SpriteRenderer World = null!;
        public UiImage Image = null!, Loaded = null!;
        public SceneObject EnglishSign = null!, RussianSign = null!, LiveEnglish = null!, LiveRussian = null!;
    }

    private static Action<Scene> Build(Screen v) => s =>
    {
        var world = s.CreateObject("sign");
        v.World = world.AddBehaviour<SpriteRenderer>();
        var ls = world.AddBehaviour<LanguageSpritePicker>();
        (ls.RussianSprite, ls.EnglishSprite) = ("ru", "en");
        var image = s.CreateObject("flag");
        v.Image = image.AddBehaviour<UiImage>();
        var li = image.AddBehaviour<LanguageImagePicker>();
        (li.RussianSprite, li.EnglishSprite) = ("ru", "en");
        var loaded = s.CreateObject("loading picture");
        v.Loaded = loaded.AddBehaviour<UiImage>();
        // A picture that belongs to neither language, so the test can tell "left as it was" from
        // "set to English".
        v.Loaded.Sprite = "designed";
        var load = loaded.AddBehaviour<KnownLanguageImagePicker>();
        (load.RussianSprite, load.EnglishSprite) = ("ru", "en");
        v.EnglishSign = s.CreateObject("english only");
        v.RussianSign = s.CreateObject("russian only");
        // The component sits on an object apart from its target, because the target is destroyed
        // when the language is not the one it is meant for.
        var keepEn = s.CreateObject("keep en").AddBehaviour<SingleLanguageObject>();
        (keepEn.ForRussian, keepEn.Target) = (false, v.EnglishSign);
        var keepRu = s.CreateObject("keep ru").AddBehaviour<SingleLanguageObject>();
        (keepRu.ForRussian, keepRu.Target) = (true, v.RussianSign);
        v.LiveEnglish = s.CreateObject("live en");
        v.LiveRussian = s.CreateObject("live ru");
        // Unlike the signs above, these targets are not destroyed but moved in depth, so they can
        // come back when the language changes.
        var liveEn = s.CreateObject("follow en").AddBehaviour<LanguageDepthSwitch>();
        (liveEn.Target, liveEn.ForRussian) = (v.LiveEnglish.Transform, false);
        var liveRu = s.CreateObject("follow ru").AddBehaviour<LanguageDepthSwitch>();
        (liveRu.Target, liveRu.ForRussian) = (v.LiveRussian.Transform, true);
    };

    /// <summary>
    /// "Fr" is treated as English except by KnownLanguageImagePicker, which keeps the designed
    /// picture. For "Xx" the plain pickers still give English, but no sign is destroyed and both
    /// live objects stay at depth 0.
    /// </summary>
    [Theory]
    [InlineData("En", "en", "en", "en", false, true, 0f, LanguageDepthSwitch.HiddenDepth)]
    [InlineData("Ru", "ru", "ru", "ru", true, false, LanguageDepthSwitch.HiddenDepth, 0f)]
    [InlineData("Fr", "en", "en", "designed", false, true, 0f, LanguageDepthSwitch.HiddenDepth)]
    [InlineData("Xx", "en", "en", "designed", false, false, 0f, 0f)]
    public void EachComponentShowsThePictureOrObjectOfTheLanguage(string language, string world, string image, string loaded,
        bool englishGone, bool russianGone, float liveEnglishZ, float liveRussianZ)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Language, language);
        var v = new Screen();
        using var game = TestGame.Start(null, prefs, ("screen", Build(v)));
        game.Run(4);
        Assert.Equal((world, image, loaded), (v.World.Sprite, v.Image.Sprite, v.Loaded.Sprite));
        Assert.Equal((englishGone, russianGone), (v.EnglishSign.IsDestroyed, v.RussianSign.IsDestroyed));
        // An object is hidden by moving its Z to HiddenDepth; 0 means it is in view.
        Assert.Equal((liveEnglishZ, liveRussianZ), (v.LiveEnglish.Transform.Position.Z, v.LiveRussian.Transform.Position.Z));
    }

    [Fact]
    public void TheLanguageButtonSwitchesBothWaysLeavesAnOddValueAndTheLiveComponentsFollowAtOnce()
    {
        var v = new Screen();
        // Two clicks on the same button, at frames 10 and 20. The runs below stop after 2, 14 and
        // 24 frames, so each check falls on a different side of a click.
        var input = new ScriptedInput([.. Script.Click(10, MenuBoxes.Centre(500)), .. Script.Click(20, MenuBoxes.Centre(500))]);
        var prefs = PreferenceStore.InMemory();
        using var game = TestGame.Start(input, prefs, ("screen", s =>
        {
            MenuBoxes.Box(s, "language", 500).AddBehaviour<SettingsLanguageButton>();
            Build(v)(s);
        }));
        game.Run(2);
        // Nothing was stored beforehand, so this value was written by the game itself.
        Assert.Equal("En", prefs.Get(Keys.Language));
        game.Run(12);
        Assert.Equal("Ru", prefs.Get(Keys.Language));
        // Checked four frames after the click in the same scene: the English object has gone to
        // the hidden depth and the Russian one has come forward.
        Assert.Equal((LanguageDepthSwitch.HiddenDepth, 0f), (v.LiveEnglish.Transform.Position.Z, v.LiveRussian.Transform.Position.Z));
        Assert.Equal("en", v.World.Sprite);                 // the created-once components wait for the next scene
        game.Run(10);
        // The second press moves on from Russian to German; it does not return to English.
        Assert.Equal("De", prefs.Get(Keys.Language));

        // The second game reuses the store with a value the button doesn't know. The click at
        // frame 5 must leave it untouched and not replace it with a default.
        prefs.Set(Keys.Language, "xx");
        using var odd = TestGame.Start(new ScriptedInput(Script.Click(5, MenuBoxes.Centre(0))), prefs, ("screen", s => MenuBoxes.Box(s, "language", 0).AddBehaviour<SettingsLanguageButton>()));
        odd.Run(10);
        Assert.Equal("xx", prefs.Get(Keys.Language));
    }
}
