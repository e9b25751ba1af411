/*
 * Multiplies the object's X and Y scale on press and divides them back on release, with one flag
 * pairing the two.
 */
using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Shell;

/// <summary>A button that shrinks (or grows) by <see cref="ScaleClick"/> while it is held.</summary>
public sealed class ButtonEff : Behaviour
{
    public Transform? Button;
    public float ScaleClick = 0.9f;

    [RuntimeState] private bool held;

    protected internal override void OnCreated() => Button = Transform;

    protected internal override void OnPressBegan()
    {
        // Zero is refused because the release divides by it; a repeated press would shrink twice
        // but be restored once.
        if (Button is null || held || ScaleClick == 0f) return;
        held = true;
        var s = Button.LocalScale;
        Button.LocalScale = new Vector3(s.X * ScaleClick, s.Y * ScaleClick, s.Z);
    }

    protected internal override void OnPressReleased()
    {
        // Without an applied press, dividing would enlarge the button, from 1 to about 1.11 at
        // 0.9.
        if (Button is null || !held) return;
        held = false;
        var s = Button.LocalScale;
        Button.LocalScale = new Vector3(s.X / ScaleClick, s.Y / ScaleClick, s.Z);
    }
}
