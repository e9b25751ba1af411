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

    /// <summary>The defeat screen also shows the score the level ended with.</summary>
    public sealed record DefeatParts(Parts Screen, FinalScore Score);

    public static DefeatParts Defeat(Scene scene, string landscape)
    {
        // A lighter red than the buttons', so the title reads on the dark wood.
        var screen = Build(scene, "Lose Screen", "screen.defeat", Rgba.Hex("#ff8a70"), "screen.retry", landscape);
        WalletBar.Build(scene, WalletAt, screen.Holder);
        var label = Labels.Text(scene, "Score", "", 38f, new Vector2(0f, -5f), 600f, screen.Panel.Object);
        var score = screen.Panel.Object.AddBehaviour<FinalScore>();
        (score.Label, score.Format) = (label, Words.For(scene.Game.Prefs)["screen.score"]);
        return new DefeatParts(screen, score);
    }

    public static Parts FinalWin(Scene scene, string landscape) => Build(scene, "Final Win Screen", "screen.final", Palette.Gold, "screen.onward", landscape);

    public static Parts Pause(Scene scene, string landscape) => Build(scene, "Pause Screen", "screen.pause", Palette.Parchment, "screen.resume", landscape);

    /// <summary>A level's win screen on the same landscape, with the wallet the won coins go into; the holder stands in for the screen's root.</summary>
    public static SceneObject Win(Scene scene, WinScreen.Parts win, string landscape)
    {
        var holder = Backdropped(scene, win.Root, landscape);
        WalletBar.Build(scene, WalletAt, holder);
        return holder;
    }

    /// <summary>Where the result screens show the coin and crystal badges.</summary>
    public static readonly Vector2 WalletAt = new(130f, 44f);

    private static Parts Build(Scene scene, string name, string titleKey, Rgba titleColour, string buttonKey, string landscape)
    {
        var panel = Panels.Build(scene, name, PanelKind.Wood, new Vector2(760f, 400f));
        var title = Panels.Title(panel, titleKey, -80f, titleColour);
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
