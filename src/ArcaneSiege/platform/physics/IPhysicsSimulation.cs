namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// A scene's physics world as the engine drives it: one call per fixed step, after the
/// behaviours' physics-step hooks. The step collects trigger entries while the world is locked and
/// delivers them after it, so handlers may move, retype, create or destroy bodies freely.
/// </summary>
public interface IPhysicsSimulation : IDisposable
{
    void Step(float dt);
}
