using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;

namespace ArcaneSiege.Shell;

/// <summary>
/// The settings panel: the two sound buttons (the one in force is the light one), the language
/// button with the flag of the language in force, which follows a switch at once, and the links,
/// with the notice that shows the website's address when no browser opened it. Hidden until the
/// menu opens it; Escape closes the notice, then the panel.
/// </summary>
public static class SettingsPanel
{
    public sealed record Parts(SceneObject Root, UiButton SoundOn, UiButton SoundOff, UiButton Language, UiButton Website, UiButton Rate, UiButton Close,
        SceneObject WebsiteFailed, UiText WebsiteAddress);

    public static Parts Build(Scene scene, MenuLinks links)
    {
        var root = MenuLook.Overlay(scene, "Settings");
        var panel = MenuLook.Panel(root, "Settings Panel", new Vector2(760f, 520f));
        MenuLook.Word(panel, "settings.title", new Vector2(0f, -205f), 46f, new Vector2(600f, 60f), MenuLook.Gold);

        Row(panel, "settings.sound", -110f);
        var on = SoundButton(panel, "Sound On", "settings.on", new Vector2(40f, -110f), true);
        var off = SoundButton(panel, "Sound Off", "settings.off", new Vector2(240f, -110f), false);

        Row(panel, "settings.language", -10f);
        var language = MenuLook.Button(panel, "Language", "ui/button_light", null, new Vector2(140f, -10f), new Vector2(340f, 80f));
        language.Object.AddBehaviour<SettingsLanguageButton>();
        Flag(language.Object, "ui/flag_en", ru: false);
        Flag(language.Object, "ui/flag_ru", ru: true);
        var name = MenuLook.Word(language.Object, "settings.language.name", new Vector2(40f, 0f), 30f, new Vector2(220f, 60f), MenuLook.Ink);
        name.Outline = false;

        var website = MenuLook.Button(panel, "Website", "ui/button_green", "settings.website", new Vector2(-170f, 110f), new Vector2(300f, 80f), 28f);
        var opener = website.Object.AddBehaviour<WebLinkButton>();
        opener.Link = links.Website;
        var rate = MenuLook.Button(panel, "Rate", "ui/button_green", "settings.rate", new Vector2(170f, 110f), new Vector2(300f, 80f), 28f);
        var rateUs = rate.Object.AddBehaviour<RateUs>();
        (rateUs.StoreDetails, rateUs.ApplicationId) = (links.StoreDetails, links.ApplicationId);

        // A switch changes what it shows, never its size: the pointer resting on one after a
        // click must not make it look wider in the new setting than it was in the old.
        foreach (var toggle in new[] { on, off, language }) toggle.HoverLook = toggle.NormalLook;

        var close = MenuLook.Button(panel, "Close", "ui/back", null, new Vector2(-330f, -210f), new Vector2(80f, 80f));
        close.Clicked += () => root.SetActive(false);
        var (failed, address) = WebsiteFailedNotice(root);
        (opener.FailureNotice, opener.FailureAddress) = (failed, address);
        root.AddBehaviour<EscapeCloses>();
        root.SetActive(false);
        return new Parts(root, on, off, language, website, rate, close, failed, address);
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

    private static void Row(SceneObject panel, string wordKey, float y)
    {
        var label = MenuLook.Word(panel, wordKey, new Vector2(-220f, y), 34f, new Vector2(260f, 50f), MenuLook.Parchment);
        label.Align = TextAlign.Left;
    }

    private static UiButton SoundButton(SceneObject panel, string name, string wordKey, Vector2 at, bool switchesOn)
    {
        var button = MenuLook.Button(panel, name, "ui/button_dark", wordKey, at, new Vector2(180f, 76f));
        button.Object.AddBehaviour<SettingsSoundButton>().TurnsSoundOn = switchesOn;
        var look = button.Object.AddBehaviour<SoundButtonLook>();
        (look.SwitchesOn, look.WhiteSprite, look.BlackSprite, look.Image) = (switchesOn, "ui/button_light", "ui/button_dark", button.Object.Get<UiImage>());
        return button;
    }

    private static void Flag(SceneObject button, string sprite, bool ru)
    {
        var flag = MenuLook.Picture(button, sprite, new Vector2(-110f, 0f), new Vector2(84f, 56f));
        var follow = flag.Object.AddBehaviour<LanguageDepthSwitch>();
        // A flag stands for its own language only; the others show their name alone.
        (follow.Target, follow.ForRussian, follow.StandsForOtherLanguages) = (flag.Transform, ru, false);
    }
}
