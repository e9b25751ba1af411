/*
 * Multiplies the target's X and Y scale on press and divides it back out on release, with a flag
 * pairing the two.
 */
using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Shell;

/// <summary>A button that shrinks (or grows) by <see cref="PressScale"/> while it is held.</summary>
public sealed class ButtonPressEffect : Behaviour
{
    public Transform? Target;
    public float PressScale = 0.9f;

    [RuntimeState] private bool held;

    protected internal override void OnCreated() => Target = Transform;

    protected internal override void OnPressBegan()
    {
        // Zero is refused because the release divides by it; a second press while held would scale
        // twice, 1 to 0.81.
        if (Target is null || held || PressScale == 0f) return;
        held = true;
        var s = Target.LocalScale;
        Target.LocalScale = new Vector3(s.X * PressScale, s.Y * PressScale, s.Z);
    }

    protected internal override void OnPressReleased()
    {
        if (Target is null || !held) return;
        held = false;
        var s = Target.LocalScale;
        // Undoes the press only if PressScale and Target stayed the same meanwhile: 0.9 / 0.9
        // gives 1.
        Target.LocalScale = new Vector3(s.X / PressScale, s.Y / PressScale, s.Z);
    }
}
