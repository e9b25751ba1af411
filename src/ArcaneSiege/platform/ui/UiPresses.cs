using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// Finds the UI element a press lands on: the frontmost shown element that catches presses and
/// contains the point. The press goes to the nearest button at or above that element; otherwise to
/// the element's own object, which still keeps it from the world behind. Asked before the world's
/// colliders (order 0). A point outside a box that clips an element misses that element.
/// </summary>
internal sealed class UiPresses : IPressTargetProvider
{
    public const int UiOrder = 100;

    private readonly Game game;
    private readonly DrawOrder order = DrawOrder.ForUi();
    private Scene? attachedTo;
    private long underPointerFrame = -1;
    private SceneObject? underPointer;

    private UiPresses(Game game) => this.game = game;

    public int Order => UiOrder;

    public static UiPresses For(Game game)
    {
        var presses = game.Services.Find<UiPresses>();
        if (presses is null) game.Services.Set(presses = new UiPresses(game));
        return presses;
    }

    /// <summary>Registers with a scene once; UI elements call it when they are enabled.</summary>
    public void AttachTo(Scene scene)
    {
        if (attachedTo == scene) return;
        attachedTo = scene;
        scene.AddPressTargetProvider(this);
    }

    /// <summary>
    /// What a press at the pointer would land on in the UI now (null over no UI), worked out once a
    /// frame for every button and scroll view that asks.
    /// </summary>
    public SceneObject? UnderPointer()
    {
        if (underPointerFrame != game.Time.Frame || underPointer is { IsDestroyed: true })
        {
            underPointerFrame = game.Time.Frame;
            underPointer = HitTest(game.Input.PointerPosition);
        }
        return underPointer;
    }

    public SceneObject? HitTest(Vector2 screenPoint)
    {
        order.Collect(game.Scene);
        return Frontmost(screenPoint);
    }

    /// <summary>
    /// Fills <paramref name="buttons"/> with the shown, interactable buttons that a press at their
    /// centre would land on now (none covered by an open overlay or cut off by a clipping box), and
    /// <paramref name="boxes"/> with where each is drawn; in drawing order.
    /// </summary>
    public void CollectReachable(List<UiButton> buttons, List<ScreenRect> boxes)
    {
        buttons.Clear();
        boxes.Clear();
        order.Collect(game.Scene);
        var ui = order.Ui;
        for (int i = 0; i < ui.Count; i++)
        {
            var e = ui[i];
            if (e.Object.Get<UiButton>() is not { IsActiveAndEnabled: true, Interactable: true } button || buttons.Contains(button)) continue;
            if (Frontmost(e.Rect.Center) != e.Object) continue;
            buttons.Add(button);
            boxes.Add(e.Rect);
        }
    }

    private SceneObject? Frontmost(Vector2 screenPoint)
    {
        var ui = order.Ui;
        for (int i = ui.Count - 1; i >= 0; i--)
        {
            var e = ui[i];
            if (!e.CatchesPresses || !e.Hits(screenPoint)) continue;
            for (var o = e.Object; o is not null; o = o.Parent)
                if (o.Get<UiButton>() is { IsActiveAndEnabled: true }) return o;
            return e.Object;
        }
        return null;
    }
}
