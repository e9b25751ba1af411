using ArcaneSiege.Platform;

namespace ArcaneSiege.Launch;

/// <summary>
/// Keeps an unthrown sling sphere seated on its rest point when the sling moves on to the next
/// stage, so the throw not taken in one stage is still there in the next.
/// </summary>
public sealed class SlingSeat : Behaviour
{
    [RuntimeState] private push? sling;
    [RuntimeState] private System.Numerics.Vector3 restWas;

    protected internal override void OnStarted()
    {
        sling = Object.Get<push>();
        if (sling?.SpawnerSphere is { } rest) restWas = rest.Position;
    }

    protected internal override void OnFrame()
    {
        if (sling?.SpawnerSphere is not { } rest) return;
        var now = rest.Position;
        if (now == restWas) return;
        restWas = now;
        if (sling.Quantity == 0 && !sling.IsPressed) Transform.Position = now;
    }
}
