using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Ads;

/// <summary>
/// The win screen's double-coins button beside the coins: a green button with the advert mark,
/// seen only while its rewarded advert is loaded (<see cref="DoubleCoinsAdvert"/>); the reward doubles the
/// coins of the star that paid them. The screen's coin row places it and stays centred with and without it.
/// </summary>
public static class DoubleCoinsButton
{
    public sealed record Parts(SceneObject Object, DoubleCoinsAdvert Placement, UiText Caption);

    public static Parts Build(Scene scene, WinScreen.Parts win)
    {
        var button = Buttons.Green(scene, "Double Coins", "ads.double", new Vector2(220f, 64f), win.Root, fontSize: 24f);
        // A narrower caption beside the mark, so a long caption (Russian) shrinks before it meets it.
        button.Caption.Transform.LocalPosition += new Vector3(22f, 0f, 0f);
        button.Caption.Size = new Vector2(148f, button.Caption.Size.Y);
        // The mark rides on the caption, so nothing of the button is seen while no advert is loaded.
        AdMark(scene, button.Caption.Object, new Vector2(-104f, 0f));
        button.Object.AddBehaviour<AdServiceStarter>();
        var placement = button.Object.AddBehaviour<DoubleCoinsAdvert>();
        (placement.CoinStar, placement.RewardedUnitId, placement.Caption) = (win.Stars[0], scene.Game.Settings.RewardedAdUnitId, button.Caption);
        (win.CoinRow.Beside, win.CoinRow.BesideShown) = (button.Object.Require<UiImage>(), placement.IsShown);
        win.CoinRow.Lay();
        return new Parts(button.Object, placement, button.Caption);
    }

    /// <summary>The small "play" mark that says a button shows an advert.</summary>
    internal static UiImage AdMark(Scene scene, SceneObject parent, Vector2 at)
    {
        var mark = scene.CreateObject("Ad Mark", parent).AddBehaviour<UiImage>();
        (mark.Sprite, mark.Size, mark.CatchesPresses) = ("ads/watch", new Vector2(40f, 40f), false);
        mark.Transform.LocalPosition = new Vector3(at, 0f);
        return mark;
    }
}
