using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Launch;

/// <summary>
/// Raises the picked card in the bar: the card whose sphere waits at the launch point and has not
/// been thrown. It sinks back when another card is picked or its sphere flies.
/// </summary>
public sealed class PickedCardRaiser : Behaviour
{
    public float Lift = 0.35f;

    [RuntimeState] private MagicCard? card;
    [RuntimeState] private bool raised;

    protected internal override void OnStarted() => card = Object.Get<MagicCard>();

    protected internal override void OnFrame()
    {
        if (card?.ThisSphere is not { } sphere || card.LaunchPoint is not { } launchPoint) return;
        bool picked = !card.IsConsumed && Vector3.DistanceSquared(sphere.Position, launchPoint.Position) < 1e-4f;
        if (picked == raised) return;
        raised = picked;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y + (picked ? Lift : -Lift), p.Z);
    }
}
