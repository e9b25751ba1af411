using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Ui;

/// <summary>
/// A held control that glides a strip: while a press that began on the control is held, the
/// strip moves from where it was at the press towards <see cref="EndPos"/>, <see cref="StepPerFrame"/> of
/// the way per frame (clamped at the end); letting go leaves it where it is. A press that begins
/// while the previous press started close to the end glides faster by
/// <see cref="FastPressBoost"/> until it is released. The strip is the subclass's <see cref="Strip"/>.
/// </summary>
public abstract class StripGlide : Behaviour
{
    private const float FastPressDistance = 10f;

    public float Progress;
    public float StepPerFrame;
    public Vector2 StartPos;
    public Vector2 EndPos;
    public float FastPressBoost;
    public bool IsPressed;
    public int FastPressBoosted;

    /// <summary>The transform this control glides; nothing moves while it is null.</summary>
    protected abstract Transform? Strip { get; }

    protected internal override void OnPressBegan()
    {
        if (Vector2.Distance(StartPos, EndPos) < FastPressDistance)
        {
            FastPressBoosted = 1;
            StepPerFrame += FastPressBoost;
        }
        if (Strip is { } strip) StartPos = new Vector2(strip.Position.X, strip.Position.Y);
        Progress = 0f;
        IsPressed = true;
    }

    protected internal override void OnFrame()
    {
        if (!IsPressed || !Input.PrimaryHeld || Strip is not { } strip) return;
        strip.Position = new Vector3(Glide.Between(StartPos, EndPos, Progress), 0f);
        Progress += StepPerFrame;
    }

    protected internal override void OnPressReleased()
    {
        if (FastPressBoosted == 1)
        {
            FastPressBoosted = 0;
            StepPerFrame -= FastPressBoost;
        }
        IsPressed = false;
    }
}
