using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// Makes the not-enough-money notice that the shops share, hidden until a shop finds a balance too
/// low and shows <see cref="Parts.Root"/>: a parchment panel with its message over a shade that keeps
/// presses from the shop behind, and two buttons that close it (each a <see cref="NoMoneyCloseButton"/>):
/// an OK button and a cross in its corner; Escape closes it too.
/// </summary>
public static class NoMoneyNotice
{
    public sealed record Parts(SceneObject Root, NoMoneyCloseButton Ok, NoMoneyCloseButton Cross);

    public static Parts Build(Scene scene)
    {
        var root = scene.CreateObject("Not Enough Money");
        var shade = root.AddBehaviour<UiImage>();
        (shade.Anchor, shade.Size, shade.Color) = (new Vector2(0.5f, 0.5f), new Vector2(Screen.Width, Screen.Height), new Rgba(0, 0, 0, 140));
        var panel = Panels.Build(scene, "Panel", PanelKind.Parchment, new Vector2(560f, 320f), parent: root).Object;
        Labels.Ink(scene, "Title", "money.title", 40f, new Vector2(0f, -90f), 500f, panel);
        var message = Labels.Ink(scene, "Message", "money.text", 26f, new Vector2(0f, -10f), 480f, panel);
        (message.WrapColumns, message.Size) = (34, new Vector2(480f, 90f));

        var ok = Buttons.Green(scene, "OK", "money.close", new Vector2(200f, 70f), panel, fontSize: 32f).Object;
        ok.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        var close = ok.AddBehaviour<NoMoneyCloseButton>();
        close.Notice = root;

        var cross = Buttons.Red(scene, "Cross", "", new Vector2(64f, 64f), panel, fontSize: 36f);
        cross.Object.Transform.LocalPosition = new Vector3(250f, -130f, 0f);
        cross.Caption.Text = "×";
        var crossClose = cross.Object.AddBehaviour<NoMoneyCloseButton>();
        crossClose.Notice = root;

        root.AddBehaviour<EscapeCloses>();
        root.SetActive(false);
        return new Parts(root, close, crossClose);
    }
}
