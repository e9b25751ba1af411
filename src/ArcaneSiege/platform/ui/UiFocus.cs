using System.Numerics;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// Keyboard and gamepad focus over the buttons a press could reach now: those of the top-most open
/// layer, since an overlay covers what lies behind it as it does for the mouse. Nothing is focused
/// while the mouse is the last device used; after a key or the pad, the first button in reading
/// order is. The arrows, the pad's cross and the left stick move the focus (held, they repeat), Tab
/// walks in reading order, and Enter, Space or A press the focused button: a press steered to its
/// centre (<see cref="Input.Steer"/>), so it goes where a click would and through the same guards.
/// <para>The game calls <see cref="Update"/> once per logic frame, after the frame's input is sampled
/// and its press routed, before the frame hooks; a press it starts goes down the next frame and is
/// released the frame after.</para>
/// </summary>
public sealed class UiFocus(Game game)
{
    private const float StickPush = 0.5f;
    private const int RepeatDelayFrames = 24;
    private const int RepeatEveryFrames = 8;

    private readonly List<UiButton> buttons = new();
    private readonly List<ScreenRect> boxes = new();
    private UiButton? focused;
    private bool releaseDue;
    private Vector2 pressAt;
    private Vector2 heldWay;
    private int heldFrames;

    /// <summary>The colour of the ring drawn round the focused button.</summary>
    public Rgba RingColour = new(255, 214, 90);

    /// <summary>The button the keys and pad act on; null while the mouse leads or nothing can be reached.</summary>
    public UiButton? Focused => focused;

    /// <summary>The scene's field that takes the keys while uncovered; see <see cref="FieldKeys"/>.</summary>
    public FieldKeys? Field { get; internal set; }

    /// <summary>Where the focused button is drawn, for its ring.</summary>
    internal ScreenRect? RingBox => focused?.Object.Get<UiElement>() is { IsShown: true } e ? e.DrawRect : null;

    /// <summary>Whether <paramref name="field"/> has the keys now: it is the registered field and no control covers its point.</summary>
    public bool FieldHasKeys(FieldKeys field) =>
        Field == field && field.IsActiveAndEnabled && UiPresses.For(game).HitTest(field.FieldPoint) is null;

    internal void Update()
    {
        var input = game.Input;
        if (releaseDue)
        {
            input.Steer(pressAt, held: false);
            releaseDue = false;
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
        UiPresses.For(game).CollectReachable(buttons, boxes);
        int at = focused is null ? -1 : buttons.IndexOf(focused);
        if (at < 0)
        {
            // Nothing focused yet, or an overlay opened over it, or it went: the layer in front starts at its first button.
            focused = buttons.Count > 0 ? buttons[FocusNavigation.First(boxes)] : null;
            return;
        }
        if (way != Vector2.Zero) focused = buttons[FocusNavigation.Nearest(boxes, at, way)];
        else if (input.KeyWentDown(Key.Tab)) focused = buttons[FocusNavigation.Next(boxes, at)];
        else if (input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space) || input.PadWentDown(PadButton.A)) Press(boxes[at].Center);
    }

    /// <summary>
    /// Presses <paramref name="button"/> as Enter presses the focused one, when a press at its centre
    /// would land on it now; false, pressing nothing, when it is hidden, inert or covered by an
    /// overlay. Called from a frame hook, the press goes down the next frame.
    /// </summary>
    public bool Press(UiButton button)
    {
        if (releaseDue) return false;
        UiPresses.For(game).CollectReachable(buttons, boxes);
        int at = buttons.IndexOf(button);
        if (at < 0) return false;
        Press(boxes[at].Center);
        return true;
    }

    private void Press(Vector2 centre)
    {
        pressAt = centre;
        releaseDue = true;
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
