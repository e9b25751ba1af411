/*
 * Each frame takes the offset from this object to a target, drops its z and sets the rotation from
 * it; without a target the last rotation stays.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>Keeps its object's x axis pointing at <see cref="Target"/>.</summary>
public sealed class LookAtTarget : Behaviour
{
    public Transform? Target;

    protected internal override void OnFrame()
    {
        if (Target is null) return;
        var toTarget = Target.Position - Transform.Position;
        Transform.Rotation = Angles.Of(new Vector2(toTarget.X, toTarget.Y));
    }
}
