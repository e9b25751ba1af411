using System.Numerics;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Ads;

/// <summary>
/// The advert offers of the shop's crystal page, in a column centred on <paramref name="at"/> of
/// their parent: the timed gift of 10 crystals with its countdown (<see cref="Pohui4"/>), the
/// rewarded advert for 10 crystals (<see cref="Pohui5"/>) and the plain advert of the second
/// service (<see cref="Advirysing"/>). The ad unit identifiers come from the settings file.
/// </summary>
public static class CrystalOffers
{
    public sealed record Parts(SceneObject Root, Pohui4 Timed, UiText Timer, Pohui5 Rewarded, UiButton RewardedButton, Advirysing Support, UiButton SupportButton);

    public static Parts Build(Scene scene, SceneObject parent, Vector2 at)
    {
        var root = scene.CreateObject("Advert Offers", parent);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        root.AddBehaviour<Pohui>();
        var settings = scene.Game.Settings;
        string language = Words.Lookup.Language(scene.Game.Prefs);

        var gift = Buttons.Green(scene, "Timed Crystals", "ads.gift", new Vector2(300f, 84f), root, fontSize: 32f);
        gift.Object.Transform.LocalPosition = new Vector3(0f, -120f, 0f);
        Crystal(scene, gift.Object, new Vector2(-112f, -3f));
        var timer = Labels.Text(scene, "Timer", "", 26f, new Vector2(0f, -55f), 420f, root);
        var click = root.CreateChild("Click Sound").AddBehaviour<AudioSource>();
        click.Clip = "button_click";
        var timed = gift.Object.AddBehaviour<Pohui4>();
        (timed.Button, timed.interstitialUbitId, timed.Timer) = (click, settings.InterstitialAdUnitId, timer);
        (timed.WhatLine, timed.ReadyLine) = (Words.Lookup.Word(language, "ads.wait"), Words.Lookup.Word(language, "ads.ready"));
        timer.Text = timed.ReadyLine;

        var watch = Buttons.Green(scene, "Rewarded Crystals", "ads.rewarded", new Vector2(380f, 84f), root, fontSize: 28f);
        watch.Object.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        (watch.Caption.Size, watch.Caption.FitWidth) = (new Vector2(290f, watch.Caption.Size.Y), true);
        watch.Caption.Transform.LocalPosition += new Vector3(26f, 0f, 0f);
        DoubleCoinsButton.AdMark(scene, watch.Object, new Vector2(-150f, -3f));
        var rewarded = watch.Object.AddBehaviour<Pohui5>();
        rewarded.rewardedUnitId = settings.RewardedAdUnitId;

        var support = Buttons.Green(scene, "Support", "ads.support", new Vector2(380f, 64f), root, fontSize: 22f);
        support.Object.Transform.LocalPosition = new Vector3(0f, 150f, 0f);
        support.Face.Sprite = "ui/button_light";
        support.Caption.FitWidth = true;
        var plain = support.Object.AddBehaviour<Advirysing>();

        return new Parts(root, timed, timer, rewarded, watch.Button, plain, support.Button);
    }

    private static void Crystal(Scene scene, SceneObject parent, Vector2 at)
    {
        var icon = scene.CreateObject("Crystal", parent).AddBehaviour<UiImage>();
        (icon.Sprite, icon.Size, icon.CatchesPresses) = ("ui/crystal", new Vector2(44f, 55f), false);
        icon.Transform.LocalPosition = new Vector3(at, 0f);
    }
}
