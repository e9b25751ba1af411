using System.Numerics;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// Keyboard and gamepad focus over the controls a press could reach now: the buttons and sliders of
/// the top-most open layer, since an overlay covers what lies behind it as it does for the mouse, and the world's
/// buttons (<see cref="WorldButton"/>) no user interface covers. Nothing is focused while the mouse is
/// the last device used; after a key or the pad, the first control in reading order is, or the one
/// marked as the layer's main action (<see cref="FocusFirst"/>). The arrows, the pad's cross and the left stick move
/// the focus (held, they repeat), Tab walks in reading order, and Enter, Space or A press the focused
/// control: a press steered to its centre (<see cref="Input.Steer"/>), so it goes where a click would
/// and through the same guards, held while the key is. A focused slider takes no press: Left and
/// Right step it (<see cref="UiSlider.StepBy"/>), held they repeat. A control that takes the focus inside a
/// scroll view is scrolled into sight.
/// <para>The game calls <see cref="Update"/> once per logic frame, after the frame's input is sampled
/// and its press routed, before the frame hooks; a press it starts goes down the next frame and is
/// released the frame after its key is let go.</para>
/// </summary>
public sealed class UiFocus(Game game)
{
    private const float StickPush = 0.5f;
    private const int RepeatDelayFrames = 24;
    private const int RepeatEveryFrames = 8;

    private readonly List<SceneObject> controls = new();
    private readonly List<ScreenRect> boxes = new();
    // Where Tab sees each control: in a scroll view, where it lies however far the view is scrolled,
    // so scrolling to the focused control never changes what comes next.
    private readonly List<ScreenRect> tabBoxes = new();
    private SceneObject? focused;
    private ScreenRect focusedBox;
    private bool pressing;
    private bool pressHeldByKey;
    private Vector2 pressAt;
    private Vector2 heldWay;
    private int heldFrames;

    /// <summary>The colour of the ring drawn round the focused control.</summary>
    public Rgba RingColour = new(255, 214, 90);

    /// <summary>The control the keys and pad act on; null while the mouse leads or nothing can be reached.</summary>
    public SceneObject? Focused => focused;

    /// <summary>The scene's field that takes the keys while uncovered; see <see cref="FieldKeys"/>.</summary>
    public FieldKeys? Field { get; internal set; }

    /// <summary>The world's buttons now enabled; kept by <see cref="WorldButton"/> itself.</summary>
    internal List<WorldButton> WorldButtons { get; } = new();

    /// <summary>Where the focused control is, for its ring.</summary>
    internal ScreenRect? RingBox => focused is { IsDestroyed: false, ActiveInHierarchy: true } ? focusedBox : null;

    /// <summary>Whether <paramref name="field"/> has the keys now: it is the registered field and no control covers its point.</summary>
    public bool FieldHasKeys(FieldKeys field) =>
        Field == field && field.IsActiveAndEnabled && UiPresses.For(game).HitTest(field.FieldPoint) is null;

    internal void Update()
    {
        var input = game.Input;
        if (pressing)
        {
            bool held = pressHeldByKey && (input.IsKeyHeld(Key.Enter) || input.IsKeyHeld(Key.Space) || input.IsPadHeld(PadButton.A));
            input.Steer(pressAt, held);
            pressing = held;
            return;
        }
        // A text field that holds the keyboard keeps the focus until its typing ends.
        if (input.KeysTaken) return;
        var way = NavigationStep(input);
        if (input.LastDevice == InputDevice.Mouse || (Field is { } field && FieldHasKeys(field)))
        {
            focused = null;
            return;
        }
        Collect();
        int at = focused is null ? -1 : controls.IndexOf(focused);
        if (at < 0)
        {
            // Nothing focused yet, or an overlay opened over it, or it went: the layer in front starts at its first control.
            MoveTo(controls.Count > 0 ? MainAction() : -1);
            return;
        }
        var slider = focused!.Get<UiSlider>();
        if (slider is not null && way.Y == 0f && way.X != 0f) slider.StepBy((int)way.X);
        else if (way != Vector2.Zero) MoveTo(FocusNavigation.Nearest(boxes, at, way));
        else if (input.KeyWentDown(Key.Tab)) MoveTo(FocusNavigation.Next(tabBoxes, at));
        else if (slider is null && (input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space) || input.PadWentDown(PadButton.A))) Press(boxes[at].Center, heldByKey: true);
        else focusedBox = boxes[at];
    }

    /// <summary>
    /// Presses <paramref name="control"/> as Enter presses the focused one, when a press at its centre
    /// would land on it now; false, pressing nothing, when it is hidden, inert or covered by an
    /// overlay. Called from a frame hook, the press goes down the next frame and up the one after.
    /// </summary>
    public bool Press(SceneObject control)
    {
        if (pressing) return false;
        Collect();
        int at = controls.IndexOf(control);
        if (at < 0) return false;
        Press(boxes[at].Center, heldByKey: false);
        return true;
    }

    private int MainAction()
    {
        for (int i = 0; i < controls.Count; i++)
            if (controls[i].Get<FocusFirst>() is { IsActiveAndEnabled: true }) return i;
        return FocusNavigation.First(tabBoxes);
    }

    private void Collect()
    {
        UiPresses.For(game).CollectReachable(controls, boxes, WorldButtons);
        tabBoxes.Clear();
        for (int i = 0; i < controls.Count; i++)
        {
            var view = UiPresses.ScrollViewOf(controls[i]);
            tabBoxes.Add(view is null ? boxes[i] : view.AlongTheView(boxes[i]));
        }
    }

    private void MoveTo(int at)
    {
        if (at < 0)
        {
            focused = null;
            return;
        }
        (focused, focusedBox) = (controls[at], boxes[at]);
        if (UiPresses.ScrollViewOf(focused) is { } view) view.Show(focusedBox);
    }

    private void Press(Vector2 centre, bool heldByKey)
    {
        (pressAt, pressing, pressHeldByKey) = (centre, true, heldByKey);
        game.Input.Steer(centre, held: true);
    }
    /// <summary>The way the focus steps this frame: on the frame a direction is first held, then again while it stays held.</summary>
    private Vector2 NavigationStep(Input input)
    {
        var way = HeldWay(input);
        if (way != heldWay) (heldWay, heldFrames) = (way, 0);
        else heldFrames++;
        if (way == Vector2.Zero) return way;
        bool repeat = heldFrames >= RepeatDelayFrames && (heldFrames - RepeatDelayFrames) % RepeatEveryFrames == 0;
        return heldFrames == 0 || repeat ? way : Vector2.Zero;
    }

    private static Vector2 HeldWay(Input input)
    {
        var stick = input.PadStick;
        if (input.IsKeyHeld(Key.Left) || input.IsPadHeld(PadButton.Left) || (stick.X < -StickPush && -stick.X >= MathF.Abs(stick.Y))) return -Vector2.UnitX;
        if (input.IsKeyHeld(Key.Right) || input.IsPadHeld(PadButton.Right) || (stick.X > StickPush && stick.X >= MathF.Abs(stick.Y))) return Vector2.UnitX;
        if (input.IsKeyHeld(Key.Up) || input.IsPadHeld(PadButton.Up) || stick.Y < -StickPush) return -Vector2.UnitY;
        if (input.IsKeyHeld(Key.Down) || input.IsPadHeld(PadButton.Down) || stick.Y > StickPush) return Vector2.UnitY;
        return Vector2.Zero;
    }
}
