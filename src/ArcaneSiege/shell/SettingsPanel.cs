using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// The settings screen. On the left the sound: the master, music and effects volumes (sliders, heard
/// at once while dragged) and the two sound buttons, the switch that mutes everything (the one in
/// force is the light one); under them the links, with the notice that shows the website's address
/// when no browser opened it. On the right the language button, with the flag of the language in
/// force, which follows a switch at once, and the picture: fullscreen or window, the frame rate cap,
/// vsync and reduced motion. Hidden until the menu or the pause screen opens it; Escape closes the
/// notice, then the screen.
/// </summary>
public static class SettingsPanel
{
    public sealed record Parts(SceneObject Root, UiButton SoundOn, UiButton SoundOff, UiButton Language, UiButton Website, UiButton Rate, UiButton Close,
        SceneObject WebsiteFailed, UiText WebsiteAddress, UiSlider MasterVolume, UiSlider MusicVolume, UiSlider EffectsVolume,
        UiButton Fullscreen, UiButton FrameCap, UiButton VSync, UiButton ReduceMotion);

    private const float LeftLabelX = -440f, SliderX = -215f, RightLabelX = 160f, RightButtonX = 410f;
    private static readonly Vector2 SwitchSize = new(260f, 68f);

    public static Parts Build(Scene scene, MenuLinks links)
    {
        var root = MenuLook.Overlay(scene, "Settings");
        var panel = MenuLook.Panel(root, "Settings Panel", new Vector2(1180f, 660f));
        MenuLook.Word(panel, "settings.title", new Vector2(0f, -272f), 46f, new Vector2(600f, 60f), MenuLook.Gold);

        var master = Volume(panel, "options.master", -180f, SettingsVolume.Master);
        var music = Volume(panel, "options.music", -100f, SettingsVolume.Music);
        var effects = Volume(panel, "options.effects", -20f, SettingsVolume.Effects);

        Row(panel, "settings.sound", LeftLabelX, 60f);
        var on = SoundButton(panel, "Sound On", "settings.on", new Vector2(-250f, 60f), true);
        var off = SoundButton(panel, "Sound Off", "settings.off", new Vector2(-90f, 60f), false);

        Row(panel, "settings.language", RightLabelX, -180f);
        var language = MenuLook.Button(panel, "Language", "ui/button_light", null, new Vector2(RightButtonX, -180f), SwitchSize);
        language.Object.AddBehaviour<SettingsLanguageButton>();
        Flag(language.Object, "ui/flag_en", ru: false);
        Flag(language.Object, "ui/flag_ru", ru: true);
        var name = MenuLook.Word(language.Object, "settings.language.name", new Vector2(35f, 0f), 28f, new Vector2(190f, 56f), MenuLook.Ink);
        name.Outline = false;

        Row(panel, "options.window", RightLabelX, -100f);
        var fullscreen = Switch(panel, "Fullscreen", SettingsSwitch.Fullscreen, -100f, "options.window.full", "options.window.window");
        Row(panel, "options.cap", RightLabelX, -20f);
        var frameCap = MenuLook.Button(panel, "Frame Cap", "ui/button_dark", null, new Vector2(RightButtonX, -20f), SwitchSize);
        frameCap.Object.AddBehaviour<FrameCapButton>().Label = Label(frameCap.Object);
        Row(panel, "options.vsync", RightLabelX, 60f);
        var vSync = Switch(panel, "VSync", SettingsSwitch.VSync, 60f, "settings.on", "settings.off");
        Row(panel, "options.motion", RightLabelX, 140f);
        var reduceMotion = Switch(panel, "Reduce Motion", SettingsSwitch.ReduceMotion, 140f, "settings.on", "settings.off");

        var website = MenuLook.Button(panel, "Website", "ui/button_green", "settings.website", new Vector2(-420f, 170f), new Vector2(250f, 76f), 26f);
        var opener = website.Object.AddBehaviour<WebLinkButton>();
        opener.Link = links.Website;
        var rate = MenuLook.Button(panel, "Rate", "ui/button_green", "settings.rate", new Vector2(-150f, 170f), new Vector2(250f, 76f), 26f);
        var rateUs = rate.Object.AddBehaviour<RateUs>();
        (rateUs.StoreDetails, rateUs.ApplicationId) = (links.StoreDetails, links.ApplicationId);

        // A switch changes what it shows, never its size: the pointer resting on one after a
        // click must not make it look wider in the new setting than it was in the old.
        foreach (var toggle in new[] { on, off, language, fullscreen, frameCap, vSync, reduceMotion }) toggle.HoverLook = toggle.NormalLook;

        var close = MenuLook.Button(panel, "Close", "ui/back", null, new Vector2(-530f, -272f), new Vector2(80f, 80f));
        close.Clicked += () => root.SetActive(false);
        var (failed, address) = WebsiteFailedNotice(root);
        (opener.FailureNotice, opener.FailureAddress) = (failed, address);
        root.AddBehaviour<EscapeCloses>();
        root.SetActive(false);
        return new Parts(root, on, off, language, website, rate, close, failed, address, master, music, effects, fullscreen, frameCap, vSync, reduceMotion);
    }

    /// <summary>Over the panel: the website could not be opened, and its address to type in.</summary>
    private static (SceneObject Notice, UiText Address) WebsiteFailedNotice(SceneObject root)
    {
        var notice = MenuLook.Overlay(root.Scene!, "Website Failed", 110);
        notice.SetParent(root);
        var panel = MenuLook.Panel(notice, "Notice Panel", new Vector2(640f, 280f), "ui/panel_parchment");
        var message = MenuLook.Word(panel, "settings.website.failed", new Vector2(0f, -65f), 28f, new Vector2(560f, 80f), MenuLook.Ink);
        (message.Outline, message.WrapColumns) = (false, 36);
        var address = panel.CreateChild("Address").AddBehaviour<UiText>();
        (address.FontSize, address.Size, address.Color, address.Outline) = (30f, new Vector2(560f, 44f), MenuLook.Ink, false);
        address.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        var ok = MenuLook.Button(panel, "OK", "ui/button_green", "money.close", new Vector2(0f, 80f), new Vector2(180f, 64f), 28f);
        ok.Clicked += () => notice.SetActive(false);
        notice.AddBehaviour<EscapeCloses>();
        notice.SetActive(false);
        return (notice, address);
    }

    private static void Row(SceneObject panel, string wordKey, float x, float y)
    {
        var label = MenuLook.Word(panel, wordKey, new Vector2(x, y), 28f, new Vector2(220f, 50f), MenuLook.Parchment);
        label.Align = TextAlign.Left;
    }

    /// <summary>A volume's row: its name, the slider (a track, the fill up to the volume and a gold knob) and the number.</summary>
    private static UiSlider Volume(SceneObject panel, string wordKey, float y, SettingsVolume volume)
    {
        Row(panel, wordKey, LeftLabelX, y);
        var track = panel.CreateChild($"Slider {volume}");
        track.Transform.LocalPosition = new Vector3(SliderX, y, 0f);
        var image = track.AddBehaviour<UiImage>();
        (image.Sprite, image.Size) = ("ui/pill", new Vector2(230f, 40f));
        var slider = track.AddBehaviour<UiSlider>();
        var fill = track.CreateChild("Fill").AddBehaviour<UiImage>();
        (fill.Size, fill.Color, fill.CatchesPresses) = (new Vector2(0f, 14f), Palette.Gold, false);
        var knob = MenuLook.Picture(track, "ui/coin", Vector2.Zero, new Vector2(46f, 46f));
        (slider.Fill, slider.Knob) = (fill, knob.Transform);
        var number = panel.CreateChild($"Number {volume}").AddBehaviour<UiText>();
        (number.FontSize, number.Size, number.Color) = (28f, new Vector2(70f, 44f), MenuLook.Parchment);
        number.Transform.LocalPosition = new Vector3(SliderX + 170f, y, 0f);
        var binding = track.AddBehaviour<VolumeSlider>();
        (binding.Volume, binding.Slider, binding.Number) = (volume, slider, number);
        return slider;
    }

    private static UiButton Switch(SceneObject panel, string name, SettingsSwitch setting, float y, string onWord, string offWord)
    {
        var button = MenuLook.Button(panel, name, "ui/button_dark", null, new Vector2(RightButtonX, y), SwitchSize);
        var turn = button.Object.AddBehaviour<SettingSwitchButton>();
        (turn.Setting, turn.Label, turn.OnWord, turn.OffWord) = (setting, Label(button.Object), onWord, offWord);
        return button;
    }

    /// <summary>The word on a button whose key the button's behaviour sets.</summary>
    private static UiWordLabel Label(SceneObject button) =>
        MenuLook.Word(button, "settings.off", Vector2.Zero, 26f, new Vector2(SwitchSize.X - 24f, SwitchSize.Y - 12f)).Object.Require<UiWordLabel>();

    private static UiButton SoundButton(SceneObject panel, string name, string wordKey, Vector2 at, bool switchesOn)
    {
        var button = MenuLook.Button(panel, name, "ui/button_dark", wordKey, at, new Vector2(150f, 68f));
        button.Object.AddBehaviour<SettingsSoundButton>().TurnsSoundOn = switchesOn;
        var look = button.Object.AddBehaviour<SoundButtonLook>();
        (look.SwitchesOn, look.WhiteSprite, look.BlackSprite, look.Image) = (switchesOn, "ui/button_light", "ui/button_dark", button.Object.Get<UiImage>());
        return button;
    }

    private static void Flag(SceneObject button, string sprite, bool ru)
    {
        var flag = MenuLook.Picture(button, sprite, new Vector2(-95f, 0f), new Vector2(72f, 48f));
        var follow = flag.Object.AddBehaviour<LanguageDepthSwitch>();
        // A flag stands for its own language only; the others show their name alone.
        (follow.Target, follow.ForRussian, follow.StandsForOtherLanguages) = (flag.Transform, ru, false);
    }
}
