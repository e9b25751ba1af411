using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Battle;

/// <summary>
/// Makes a level's win screen, hidden until the stage controller shows it: a wood panel, three
/// stars (each a <see cref="WinScreenStar"/>; the first pays the coins), score and coin labels and a
/// continue button without an action yet.
/// </summary>
public static class WinScreen
{
    public sealed record Parts(SceneObject Root, WinScreenStar[] Stars, UiText ScoreLabel, UiText CoinLabel, UiButton Continue, CoinRow CoinRow);

    /// <param name="starKey">The level's own star key, the same as its map button's.</param>
    /// <param name="star1">The score the first star needs; <paramref name="star2"/> and <paramref name="star3"/> likewise.</param>
    public static Parts Build(Scene scene, int level, string starKey, int star1, int star2, int star3)
    {
        var panel = Panels.Build(scene, $"Win Screen {level}", PanelKind.Wood, new Vector2(640f, 500f));
        var root = panel.Object;
        root.SetActive(false);

        Panels.Title(panel, "screen.victory", -185f);
        var score = Labels.Text(scene, "Score", "0", 40f, new Vector2(0f, 35f), 400f, root);
        // The figure ends at the coin; the row keeps both (and the double-coins button, while it shows) centred.
        var row = CoinRow.Build(scene, root, 90f);
        var coins = row.Figure!;

        var coinSound = Sound(root, "Coin Sound", "coin_burst");
        var starSound = Sound(root, "Star Sound", "star_pop");
        int[] needed = [star1, star2, star3];
        var stars = new WinScreenStar[3];
        for (int i = 0; i < 3; i++)
        {
            var o = root.CreateChild($"Star {i + 1}");
            // The middle star stands a little higher, as on the level map.
            o.Transform.LocalPosition = new Vector3(-130f + 130f * i, i == 1 ? -90f : -70f, 0f);
            var image = o.AddBehaviour<UiImage>();
            (image.Sprite, image.Size, image.CatchesPresses) = ("ui/star_off", new Vector2(96f, 96f), false);
            var star = o.AddBehaviour<WinScreenStar>();
            (star.StarNumber, star.ScoreNeeded, star.LevelNumber, star.StarKeyName) = (i + 1, needed[i], level, starKey);
            (star.StarImageOn, star.StarImageOff) = ("ui/star_on", "ui/star_off");
            (star.ScoreLabel, star.CoinLabel, star.CoinSound, star.StarSound) = (score, coins, coinSound, starSound);
            stars[i] = star;
        }

        var button = Buttons.Green(scene, "Continue", "screen.continue", new Vector2(240f, 80f), root);
        button.Object.Transform.LocalPosition = new Vector3(0f, 165f, 0f);
        return new Parts(root, stars, score, coins, button.Button, row);
    }

    private static AudioSource Sound(SceneObject parent, string name, string clip)
    {
        var source = parent.CreateChild(name).AddBehaviour<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
