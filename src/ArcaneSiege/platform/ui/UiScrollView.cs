using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// Scrolls <see cref="Content"/> (a child object with a UI element, often a <see cref="UiLayout"/>
/// that fits its content) through the box of its object's UI element, the viewport, along one
/// axis. The viewport clips: what lies outside it is neither drawn nor pressed. A press that lands
/// in the viewport (on its empty space or on anything inside) and moves more than
/// <see cref="DragThreshold"/> pixels drags the content, and the button it began on clicks nothing;
/// let go, the content glides on and slows down; the wheel over the viewport moves it by
/// <see cref="WheelStep"/> per notch. It stops at both ends: at offset 0 the content's start lies on
/// the viewport's start, at <see cref="MaxOffset"/> its end on the viewport's end.
/// <para>Runs in its frame hook on real time, so it scrolls while the game is paused. The content's
/// main-axis position is the scroll view's to set; its other axis stays as built.</para>
/// </summary>
public sealed class UiScrollView : Behaviour
{
    public SceneObject? Content;
    public ScrollAxis Axis = ScrollAxis.Horizontal;

    /// <summary>Pixels a wheel notch moves the content.</summary>
    public float WheelStep = 80f;

    /// <summary>Pixels a press must move before it counts as a drag rather than a press on what it began on.</summary>
    public float DragThreshold = 10f;

    /// <summary>The part of its speed a gliding content keeps after one second.</summary>
    public float GlideKeptPerSecond = 0.05f;

    // Pixels a second below which a glide stops.
    private const float MinGlide = 5f;

    [RuntimeState] private float offset;
    [RuntimeState] private float velocity;
    [RuntimeState] private bool tracking;
    [RuntimeState] private bool dragging;
    [RuntimeState] private float pressAt;
    [RuntimeState] private float offsetAtPress;

    /// <summary>How far the content is scrolled from its start, in the viewport's pixels.</summary>
    public float Offset => offset;

    /// <summary>The largest offset: how much longer the content is than the viewport (0 when it fits).</summary>
    public float MaxOffset
    {
        get
        {
            if (Content?.Get<UiElement>() is not { } content) return 0f;
            var view = Object.Require<UiElement>();
            var size = content.Size * Abs(content.Transform.LocalScale);
            return MathF.Max(0f, Along(size) - Along(view.Size));
        }
    }

    public bool IsDragging => dragging;

    /// <summary>Moves the content to an offset (kept between the ends) and stops any glide.</summary>
    public void ScrollTo(float to)
    {
        velocity = 0f;
        SetOffset(to);
    }

    /// <summary>
    /// Scrolls, as little as it takes, until <paramref name="box"/> (a screen box of something in
    /// the content) lies inside the viewport, or as far in as an end allows.
    /// </summary>
    public void Show(ScreenRect box)
    {
        var view = Object.Require<UiElement>().Rect;
        float scale = Along(Scale());
        float start = Along(new Vector2(box.X, box.Y)), length = Along(new Vector2(box.Width, box.Height));
        float viewStart = Along(new Vector2(view.X, view.Y)), viewLength = Along(new Vector2(view.Width, view.Height));
        float past = start + length - (viewStart + viewLength);
        float before = viewStart - start;
        if (past > 0f) ScrollTo(offset + MathF.Min(past, -before) / scale);
        else if (before > 0f) ScrollTo(offset - before / scale);
    }

    /// <summary>
    /// <paramref name="box"/> unscrolled and stretched across the viewport, so what the content holds
    /// reads as one line along the axis, in the order it lies along the way the view scrolls.
    /// </summary>
    public ScreenRect AlongTheView(ScreenRect box)
    {
        var view = Object.Require<UiElement>().Rect;
        float shift = offset * Along(Scale());
        var at = Axis == ScrollAxis.Horizontal ? box with { X = box.X + shift } : box with { Y = box.Y + shift };
        return Axis == ScrollAxis.Horizontal ? at with { Y = view.Y, Height = view.Height } : at with { X = view.X, Width = view.Width };
    }

    protected internal override void OnCreated()
    {
        var view = Object.Require<UiElement>();
        view.ClipsChildren = true;
        view.CatchesPresses = true;
    }

    protected internal override void OnStarted() => SetOffset(offset);

    protected internal override void OnFrame()
    {
        Content?.Get<UiLayout>()?.Refresh();
        float dt = Time.UnscaledDeltaTime;
        var input = Input;
        float pointer = Along(input.PointerPosition) / Along(Scale());

        if (input.PrimaryDown && PointerInside())
            (tracking, dragging, pressAt, offsetAtPress, velocity) = (true, false, pointer, offset, 0f);

        if (tracking && input.PrimaryHeld)
        {
            float moved = pointer - pressAt;
            if (!dragging && MathF.Abs(moved) * Along(Scale()) > DragThreshold)
            {
                dragging = true;
                CancelPressesInside(Object);
            }
            if (dragging)
            {
                float before = offset;
                SetOffset(offsetAtPress - moved);
                velocity = 0.5f * velocity + 0.5f * (offset - before) / dt;
            }
        }
        else if (tracking)
        {
            (tracking, dragging) = (false, false);
        }
        else if (velocity != 0f)
        {
            // Too slow to see, or stopped by an end.
            float before = offset;
            if (MathF.Abs(velocity) >= MinGlide) SetOffset(offset + velocity * dt);
            velocity = offset == before ? 0f : velocity * MathF.Pow(GlideKeptPerSecond, dt);
        }

        if (input.WheelDelta != 0f && !tracking && PointerInside())
            ScrollTo(offset - input.WheelDelta * WheelStep);
        // Again each frame: the content's size may have changed, and with it the far end.
        SetOffset(offset);
    }

    private void SetOffset(float to)
    {
        offset = Math.Clamp(to, 0f, MaxOffset);
        if (Content?.Get<UiElement>() is not { } content) return;
        var view = Object.Require<UiElement>();
        var size = content.Size * Abs(content.Transform.LocalScale);
        // Content and viewport meet at their starts; the content sits in the viewport's local space.
        float start = -Along(view.Pivot * view.Size) + Along(content.Pivot * size) - offset;
        var p = Content.Transform.LocalPosition;
        Content.Transform.LocalPosition = Axis == ScrollAxis.Horizontal ? p with { X = start } : p with { Y = start };
    }

    /// <summary>Whether the frontmost UI under the pointer is the viewport or lies inside it.</summary>
    private bool PointerInside()
    {
        var hit = UiPresses.For(Game).UnderPointer();
        return hit is not null && (hit == Object || hit.IsDescendantOf(Object));
    }

    private static void CancelPressesInside(SceneObject obj)
    {
        if (obj.Get<UiButton>() is { IsPressed: true } button) button.CancelPress();
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) CancelPressesInside(children[i]);
    }

    private Vector2 Scale() => Abs(Transform.LossyScale);

    private float Along(Vector2 v) => Axis == ScrollAxis.Horizontal ? v.X : v.Y;

    private static Vector2 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
