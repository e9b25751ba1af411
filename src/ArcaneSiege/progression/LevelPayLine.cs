using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// The strip under a map level's "Play" plate that says what the level pays at its best: the coins
/// of its three-star score, in the player's language. It hangs on the plate, so it shows with the
/// plate on the selected and the current level only.
/// </summary>
public static class LevelPayLine
{
    public static readonly Vector2 Size = new(250f, 42f);

    /// <summary>Where the strip stands below the plate's centre.</summary>
    public const float Below = 48f;

    /// <summary>The strip on <paramref name="plate"/>; none for a level without a three-star score (a file that did not read).</summary>
    public static UiText? Build(Scene scene, UiImage plate, int topScore)
    {
        if (topScore <= 0) return null;
        var prefs = scene.Game.Prefs;
        var strip = Panels.Build(scene, "Pay Strip", PanelKind.Parchment, Size, parent: plate.Object);
        (strip.CatchesPresses, strip.Transform.LocalPosition) = (false, new Vector3(0f, Below, 0f));
        var coin = strip.Object.CreateChild("Coin").AddBehaviour<UiImage>();
        (coin.Sprite, coin.Size, coin.CatchesPresses) = ("ui/coin", new Vector2(30f, 30f), false);
        coin.Transform.LocalPosition = new Vector3(-Size.X / 2f + 24f, 0f, 0f);
        var text = Words.Counted(Words.Lookup.Language(prefs), "map.pays", LevelCoins.For(topScore));
        // Left of the strip after the coin, shrunk rather than run past its rim.
        var label = Labels.Text(scene, "Label", text, 20f, new Vector2(18f, 0f), Size.X - 60f, strip.Object, Palette.Ink);
        label.Outline = false;
        return label;
    }
}
