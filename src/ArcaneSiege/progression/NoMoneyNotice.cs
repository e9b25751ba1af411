using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// Makes the not-enough-money notice that the shops share, hidden until a shop finds a balance too
/// low and shows <see cref="Parts.Root"/>: a parchment panel with its message, an OK button
/// (<see cref="NoMoney"/>) and a cross in its corner (<see cref="SetActiveNoManey"/>). Both close it.
/// </summary>
public static class NoMoneyNotice
{
    public sealed record Parts(SceneObject Root, NoMoney Ok, SetActiveNoManey Cross);

    public static Parts Build(Scene scene)
    {
        var words = Words.For(scene.Game.Prefs);
        var root = scene.CreateObject("Not Enough Money");
        var shade = root.AddBehaviour<UiImage>();
        // The shade covers the screen, so presses cannot reach the shop behind the notice.
        (shade.Anchor, shade.Size, shade.Color) = (new Vector2(0.5f, 0.5f), new Vector2(Screen.Width, Screen.Height), new Rgba(0, 0, 0, 140));
        var panel = root.CreateChild("Panel").AddBehaviour<UiImage>();
        (panel.Sprite, panel.Size) = ("ui/panel_parchment", new Vector2(560f, 320f));
        Text(panel.Object, "Title", new Vector2(0f, -90f), 40f, words["money.title"]);
        var message = Text(panel.Object, "Message", new Vector2(0f, -10f), 26f, words["money.text"]);
        (message.WrapColumns, message.Size) = (34, new Vector2(480f, 90f));

        var ok = Button(panel.Object, "OK", "ui/button_green", new Vector2(0f, 100f), new Vector2(200f, 70f));
        Text(ok, "Label", Vector2.Zero, 32f, words["money.close"]);
        var close = ok.AddBehaviour<NoMoney>();
        close.ManeyNo = root;

        var cross = Button(panel.Object, "Cross", "ui/button_red", new Vector2(250f, -130f), new Vector2(64f, 64f));
        Text(cross, "Label", Vector2.Zero, 36f, "×");
        var x = cross.AddBehaviour<SetActiveNoManey>();
        x.ManeyNo = root;

        root.SetActive(false);
        return new Parts(root, close, x);
    }

    private static UiText Text(SceneObject parent, string name, Vector2 at, float size, string text)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var label = o.AddBehaviour<UiText>();
        (label.FontSize, label.Size, label.Text) = (size, new Vector2(500f, size * 1.4f), text);
        return label;
    }

    private static SceneObject Button(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var image = o.AddBehaviour<UiImage>();
        (image.Sprite, image.Size) = (sprite, size);
        o.AddBehaviour<UiButton>();
        return o;
    }
}
