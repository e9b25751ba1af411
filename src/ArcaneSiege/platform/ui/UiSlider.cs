using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// A whole number from <see cref="Min"/> to <see cref="Max"/> picked along its object's UI box (the
/// track): a press on the track jumps there, and dragging, wherever the pointer goes while the press
/// is held, follows it; <see cref="StepBy"/> moves by <see cref="Step"/> (for keys). Every change of
/// <see cref="Value"/> raises <see cref="ValueChanged"/> in the same frame, so what the value sets is
/// heard or seen while the drag goes on. The frame hooks move <see cref="Knob"/> to the value and
/// stretch <see cref="Fill"/> (a child of the track, <see cref="FillInset"/> inside its ends) up to it.
/// </summary>
public sealed class UiSlider : Behaviour
{
    public int Min;
    public int Max = 100;
    public int Step = 5;

    /// <summary>Moved along the track to stand at the value.</summary>
    public Transform? Knob;

    /// <summary>The part of the track up to the value.</summary>
    public UiImage? Fill;

    /// <summary>How far inside the track's ends the fill starts and stops, in pixels.</summary>
    public float FillInset = 8f;

    [RuntimeState] private int value;
    [RuntimeState] private bool dragging;

    public event Action<int>? ValueChanged;

    public bool IsDragging => dragging;

    public int Value
    {
        get => value;
        set
        {
            int clamped = Math.Clamp(value, Min, Max);
            if (clamped == this.value) return;
            this.value = clamped;
            ValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>: to show a setting, not to change it.</summary>
    public void Show(int shown) => value = Math.Clamp(shown, Min, Max);

    /// <summary>Moves the value by <paramref name="steps"/> steps (negative: down).</summary>
    public void StepBy(int steps) => Value = value + steps * Step;

    protected internal override void OnPressBegan()
    {
        dragging = true;
        Follow();
    }

    protected internal override void OnPressReleased()
    {
        if (dragging) Follow();
        dragging = false;
    }

    protected internal override void OnFrame()
    {
        if (dragging) Follow();
        var track = Object.Get<UiElement>();
        if (track is null) return;
        float share = Max > Min ? (value - Min) / (float)(Max - Min) : 0f;
        float left = -track.Pivot.X * track.Size.X;
        if (Knob is not null) Knob.LocalPosition = new Vector3(left + share * track.Size.X, Knob.LocalPosition.Y, Knob.LocalPosition.Z);
        if (Fill is null) return;
        Fill.Pivot = new Vector2(0f, 0.5f);
        Fill.Transform.LocalPosition = new Vector3(left + FillInset, 0f, 0f);
        Fill.Size = new Vector2(share * (track.Size.X - 2f * FillInset), Fill.Size.Y);
    }

    protected internal override void OnDisabled() => dragging = false;

    private void Follow()
    {
        var track = Object.Get<UiElement>();
        if (track is null) return;
        var box = track.Rect;
        float share = box.Width > 0f ? Math.Clamp((Input.PointerPosition.X - box.X) / box.Width, 0f, 1f) : 0f;
        Value = Min + (int)MathF.Round(share * (Max - Min));
    }
}
