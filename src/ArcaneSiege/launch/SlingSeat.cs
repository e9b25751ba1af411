using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Launch;

/// <summary>
/// Holds an unthrown sling stone in its seat, as the sling's band would: a refused release leaves
/// it dynamic on its rest point, where it would drop to the ground, and when the sling moves on to
/// the next stage the throw not taken is carried along.
/// </summary>
public sealed class SlingSeat : Behaviour
{
    [RuntimeState] private SlingPull? sling;
    [RuntimeState] private RigidBody? body;

    protected internal override void OnStarted()
    {
        sling = Object.Get<SlingPull>();
        body = Object.Get<RigidBody>();
    }

    protected internal override void OnFrame()
    {
        if (sling?.RestPoint is not { } rest || body is null) return;
        if (sling.LaunchCount != 0 || sling.IsPressed) return;
        if (!body.IsKinematic)
        {
            body.IsKinematic = true;
            body.Velocity = System.Numerics.Vector2.Zero;
        }
        var seat = rest.Position;
        if (Transform.Position != seat) Transform.Position = seat;
    }
}
