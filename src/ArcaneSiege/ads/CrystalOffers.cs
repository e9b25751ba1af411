using System.Numerics;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Ads;

/// <summary>
/// The advert offers of the shop's crystal page, each a button filling its slot on
/// <paramref name="page"/>: the rewarded advert for 10 crystals (<see cref="RewardedCrystalsButton"/>),
/// the timed gift of 10 crystals with its countdown (<see cref="FreeCrystalsButton"/>) and the plain
/// advert of the second service (<see cref="SupportAdvertButton"/>). The ad unit identifiers come
/// from the settings file.
/// </summary>
public static class CrystalOffers
{
    /// <summary>Where the three offers' buttons go; each takes its slot's place and size.</summary>
    public sealed record Slots(UiElement Rewarded, UiElement Gift, UiElement Support);

    public sealed record Parts(FreeCrystalsButton Timed, UiText Timer, RewardedCrystalsButton Rewarded, UiButton RewardedButton, SupportAdvertButton Support, UiButton SupportButton);

    public static Parts Build(Scene scene, SceneObject page, Slots slots)
    {
        var rewardedSlot = slots.Rewarded;
        var settings = scene.Game.Settings;
        string language = Words.Lookup.Language(scene.Game.Prefs);
        // On the page itself, whose behaviours start before those of the buttons on it, so the service
        // is started before any of them loads an advert (a game started on the shop has no earlier start).
        page.AddBehaviour<AdServiceStarter>();

        var watch = Buttons.Green(scene, "Rewarded Crystals", "ads.rewarded", rewardedSlot.Size, rewardedSlot.Object, fontSize: 28f);
        watch.Caption.Size = new Vector2(rewardedSlot.Size.X - 80f, watch.Caption.Size.Y);
        watch.Caption.Transform.LocalPosition += new Vector3(26f, 0f, 0f);
        DoubleCoinsButton.AdMark(scene, watch.Object, new Vector2(-rewardedSlot.Size.X / 2f + 34f, -3f));
        var rewarded = watch.Object.AddBehaviour<RewardedCrystalsButton>();
        rewarded.RewardedUnitId = settings.RewardedAdUnitId;

        // The gift's button carries its own state: the offer above, and below it "Watch!" or the
        // time left until the next gift.
        var giftSize = slots.Gift.Size;
        var gift = Buttons.Green(scene, "Timed Crystals", "ads.gift", giftSize, slots.Gift.Object, fontSize: 30f);
        gift.Caption.Transform.LocalPosition = new Vector3(24f, -17f, 0f);
        gift.Caption.Size = new Vector2(giftSize.X - 100f, gift.Caption.Size.Y);
        var gem = scene.CreateObject("Crystal", gift.Object).AddBehaviour<UiImage>();
        (gem.Sprite, gem.Size, gem.CatchesPresses) = ("ui/crystal", new Vector2(40f, 50f), false);
        gem.Transform.LocalPosition = new Vector3(-giftSize.X / 2f + 48f, -3f, 0f);
        var timer = Labels.Text(scene, "Timer", "", 22f, new Vector2(24f, 16f), giftSize.X - 100f, gift.Object, Palette.Parchment);
        var giftSound = page.CreateChild("Gift Sound").AddBehaviour<AudioSource>();
        giftSound.Clip = "button_click";
        var timed = gift.Object.AddBehaviour<FreeCrystalsButton>();
        (timed.ClickSound, timed.InterstitialUnitId, timed.Timer) = (giftSound, settings.InterstitialAdUnitId, timer);
        (timed.WaitingLine, timed.ReadyLine) = (Words.Lookup.Word(language, "ads.wait"), Words.Lookup.Word(language, "ads.ready"));
        timer.Text = timed.ReadyLine;

        var support = Buttons.Green(scene, "Support", "ads.support", slots.Support.Size, slots.Support.Object, fontSize: 24f);
        support.Caption.Size = new Vector2(Buttons.CaptionWidth(slots.Support.Size), support.Caption.Size.Y);
        var supportAd = support.Object.AddBehaviour<SupportAdvertButton>();

        return new Parts(timed, timer, rewarded, watch.Button, supportAd, support.Button);
    }
}
