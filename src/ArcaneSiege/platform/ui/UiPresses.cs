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

    // No click lands off the screen, so nothing parked beyond its edge is a control to reach.
    private static readonly ScreenRect OnScreen = new(0f, 0f, Screen.Width, Screen.Height);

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
    /// Fills <paramref name="controls"/> with the controls a press at their centre would land on now,
    /// and <paramref name="boxes"/> with where each is drawn: the shown, interactable buttons and the sliders (in drawing
    /// order), none covered by an open overlay, parked off the screen or cut off by a clipping box, save one scrolled out of
    /// an uncovered scroll view, which scrolling brings back; then the <paramref name="worldButtons"/>
    /// the world's press routing finds at their centre.
    /// </summary>
    public void CollectReachable(List<SceneObject> controls, List<ScreenRect> boxes, List<WorldButton> worldButtons)
    {
        controls.Clear();
        boxes.Clear();
        order.Collect(game.Scene);
        var ui = order.Ui;
        for (int i = 0; i < ui.Count; i++)
        {
            var e = ui[i];
            if (!IsControl(e.Object) || controls.Contains(e.Object)) continue;
            bool pressable = OnScreen.Contains(e.Rect.Center) && Frontmost(e.Rect.Center) == e.Object;
            if (!pressable && !ScrolledOut(e)) continue;
            controls.Add(e.Object);
            boxes.Add(e.Rect);
        }
        for (int i = 0; i < worldButtons.Count; i++)
        {
            var button = worldButtons[i];
            if (button.ScreenBox() is not { } box || !OnScreen.Contains(box.Center) || OwningWorldButton(game.Scene.FindPressTarget(box.Center)) != button) continue;
            controls.Add(button.Object);
            boxes.Add(box);
        }
    }

    private static bool IsControl(SceneObject obj) =>
        obj.Get<UiButton>() is { IsActiveAndEnabled: true } button && (button.Interactable || button.FocusableWhileInert) ||
        obj.Get<UiSlider>() is { IsActiveAndEnabled: true };

    /// <summary>The scroll view <paramref name="obj"/> lies in, if any.</summary>
    public static UiScrollView? ScrollViewOf(SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (o.Get<UiScrollView>() is { IsActiveAndEnabled: true } view) return view;
        return null;
    }

    /// <summary>Whether <paramref name="e"/> lies outside the box of its scroll view, which nothing covers.</summary>
    private bool ScrolledOut(UiElement e)
    {
        if (ScrollViewOf(e.Object) is not { } view || view.Object.Get<UiElement>() is not { } box) return false;
        if (box.Rect.Contains(e.Rect.Center)) return false;
        var front = Frontmost(box.Rect.Center);
        return front is not null && (front == view.Object || front.IsDescendantOf(view.Object));
    }

    private static WorldButton? OwningWorldButton(SceneObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o.Get<WorldButton>() is { } button) return button;
        return null;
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
