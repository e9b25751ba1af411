using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Battle;

/// <summary>
/// The screens that stop a battle, each over a full-screen landscape (the battle's setting's) so nothing
/// of the battle shows through: defeat, the final win and pause are a wooden panel with a title and one button, the
/// level's win screen is <see cref="WinScreen"/>'s panel. Each is built inactive; the battle shows
/// its <see cref="Parts.Holder"/>.
/// </summary>
public static class EndScreen
{
    public sealed record Parts(SceneObject Holder, UiImage Panel, UiText Title, Buttons.Parts Button);

    /// <summary>The defeat screen also shows the score the level ended with and the coins it paid.</summary>
    public sealed record DefeatParts(Parts Screen, FinalScore Score, DefeatCoins Coins);

    public static DefeatParts Defeat(Scene scene, string landscape)
    {
        // A lighter red than the buttons', so the title reads on the dark wood.
        // Its title stands higher than the pause screen's, to leave room for the score and the coins.
        var screen = Build(scene, "Lose Screen", "screen.defeat", -120f, Rgba.Hex("#ff8a70"), "screen.retry", landscape);
        WalletBar.Build(scene, WalletAt, screen.Holder);
        var panel = screen.Panel.Object;
        var label = Labels.Text(scene, "Score", "", 38f, new Vector2(0f, -55f), 600f, panel);
        var score = panel.AddBehaviour<FinalScore>();
        (score.Label, score.Format) = (label, Words.For(scene.Game.Prefs)["screen.score"]);
        var coins = panel.AddBehaviour<DefeatCoins>();
        coins.Label = CoinRow.Build(scene, panel, 0f).Figure;
        return new DefeatParts(screen, score, coins);
    }

    /// <summary>The final win screen also counts the stars won over the whole game.</summary>
    public sealed record FinalParts(Parts Screen, FinalStars Stars);

    /// <summary>
    /// The celebration after the last level: a larger panel with a garland of stars, the wizard in
    /// the skin he wears, a parchment of thanks and the stars won over the game, over the landscape.
    /// </summary>
    public static FinalParts FinalWin(Scene scene, string landscape, string heroSkin)
    {
        var panel = Panels.Build(scene, "Final Win Screen", PanelKind.Wood, new Vector2(900f, 540f));
        var root = panel.Object;
        // Five stars along the top rim, the middle one highest, each breathing out of step.
        for (int i = 0; i < 5; i++)
        {
            float x = -260f + 130f * i, lift = MathF.Abs(i - 2) * 10f;
            var star = Image(root, $"Garland Star {i + 1}", "ui/star_on", new Vector2(x, -272f + lift), new Vector2(i == 2 ? 104f : 84f, i == 2 ? 104f : 84f));
            star.Object.AddBehaviour<Twinkle>().Phase = i * 1.3f;
        }
        var title = Panels.Title(panel, "screen.final", -180f, Palette.Gold);
        var hero = Image(root, "Hero", $"hero/{heroSkin}/magic", new Vector2(-290f, 20f), new Vector2(230f, 240f));
        hero.Object.AddBehaviour<Twinkle>().Amount = 0.025f;

        var scroll = Panels.Build(scene, "Thanks", PanelKind.Parchment, new Vector2(500f, 150f), parent: root);
        scroll.CatchesPresses = false;
        scroll.Transform.LocalPosition = new Vector3(110f, -50f, 0f);
        var thanks = Labels.Ink(scene, "Thanks Text", "screen.final.thanks", 28f, Vector2.Zero, 440f, scroll.Object);
        (thanks.WrapColumns, thanks.Size) = (28, new Vector2(440f, 110f));

        Image(root, "Total Star", "ui/star_on", new Vector2(40f, 90f), new Vector2(60f, 60f));
        var total = Labels.Text(scene, "Stars Total", "", 40f, new Vector2(80f, 90f), 260f, root);
        (total.Align, total.Pivot) = (TextAlign.Left, new Vector2(0f, 0.5f));
        var caption = Labels.Word(scene, "Total Caption", "screen.final.stars", 24f, new Vector2(110f, 50f), 480f, root, Palette.Parchment);

        var button = Buttons.Green(scene, "Button", "screen.onward", new Vector2(320f, 90f), root);
        button.Object.Transform.LocalPosition = new Vector3(110f, 178f, 0f);
        var stars = root.AddBehaviour<FinalStars>();
        stars.Label = total;
        return new FinalParts(new Parts(Backdropped(scene, root, landscape), panel, title, button), stars);
    }

    private static UiImage Image(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var image = parent.CreateChild(name).AddBehaviour<UiImage>();
        (image.Sprite, image.Size, image.CatchesPresses) = (sprite, size, false);
        image.Transform.LocalPosition = new Vector3(at, 0f);
        return image;
    }

    public static Parts Pause(Scene scene, string landscape) => Build(scene, "Pause Screen", "screen.pause", -80f, Palette.Parchment, "screen.resume", landscape);

    /// <summary>A level's win screen on the same landscape, with the wallet the won coins go into; the holder stands in for the screen's root.</summary>
    public static SceneObject Win(Scene scene, WinScreen.Parts win, string landscape)
    {
        var holder = Backdropped(scene, win.Root, landscape);
        WalletBar.Build(scene, WalletAt, holder);
        return holder;
    }

    /// <summary>Where the result screens show the coin and crystal badges.</summary>
    public static readonly Vector2 WalletAt = new(130f, 44f);

    private static Parts Build(Scene scene, string name, string titleKey, float titleY, Rgba titleColour, string buttonKey, string landscape)
    {
        var panel = Panels.Build(scene, name, PanelKind.Wood, new Vector2(760f, 400f));
        var title = Panels.Title(panel, titleKey, titleY, titleColour);
        var button = Buttons.Green(scene, "Button", buttonKey, new Vector2(320f, 90f), panel.Object);
        button.Object.Transform.LocalPosition = new Vector3(0f, 90f, 0f);
        return new Parts(Backdropped(scene, panel.Object, landscape), panel, title, button);
    }

    /// <summary>Puts a screen over the landscape; the returned holder is inactive until the battle shows it.</summary>
    private static SceneObject Backdropped(Scene scene, SceneObject screen, string landscape)
    {
        var holder = scene.CreateObject(screen.Name + " Holder");
        var backdrop = holder.CreateChild("Backdrop").AddBehaviour<UiImage>();
        (backdrop.Sprite, backdrop.Anchor, backdrop.Pivot, backdrop.Size) = (landscape, Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        screen.SetParent(holder, keepWorld: false);
        screen.SetActive(true);
        holder.SetActive(false);
        return holder;
    }
}
