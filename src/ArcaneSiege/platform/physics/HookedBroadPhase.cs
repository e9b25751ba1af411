using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// The library's own broad phase, unchanged, with one hook: once armed, the next pair update runs
/// as usual and then calls <see cref="ContinuousCollisionGate.Check"/>. Within a world step that
/// next update, after the controllers have run, is the one that closes the solver's pass: every
/// island is solved and the new contacts are made, and the continuous-collision pass comes next.
/// Between <see cref="SetAside"/> and <see cref="TakeBack"/> every call goes to a throwaway tree
/// instead, so shapes made and dropped there leave no trace in the proxies the world keeps.
/// </summary>
internal sealed class HookedBroadPhase : IBroadPhase
{
    private readonly DynamicTreeBroadPhase kept = new();
    private DynamicTreeBroadPhase inner;
    private ContinuousCollisionGate? armed;

    public HookedBroadPhase() => inner = kept;

    public int ProxyCount => inner.ProxyCount;

    /// <summary>Calls <paramref name="gate"/> after the next pair update, once.</summary>
    public void Arm(ContinuousCollisionGate gate) => armed = gate;

    public void Disarm() => armed = null;

    /// <summary>Sends every call to a fresh throwaway tree until <see cref="TakeBack"/>.</summary>
    public void SetAside() => inner = new DynamicTreeBroadPhase();

    public void TakeBack() => inner = kept;

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        inner.UpdatePairs(callback);
        var gate = armed;
        armed = null;
        gate?.Check();
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB) => inner.TestOverlap(proxyIdA, proxyIdB);
    public int AddProxy(ref AABB aabb) => inner.AddProxy(ref aabb);
    public void RemoveProxy(int proxyId) => inner.RemoveProxy(proxyId);
    public void MoveProxy(int proxyId, ref AABB aabb, Vector2 displacement) => inner.MoveProxy(proxyId, ref aabb, displacement);
    public void SetProxy(int proxyId, ref FixtureProxy proxy) => inner.SetProxy(proxyId, ref proxy);
    public FixtureProxy GetProxy(int proxyId) => inner.GetProxy(proxyId);
    public void TouchProxy(int proxyId) => inner.TouchProxy(proxyId);
    public void GetFatAABB(int proxyId, out AABB aabb) => inner.GetFatAABB(proxyId, out aabb);
    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => inner.Query(callback, ref aabb);
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => inner.RayCast(callback, ref input);
    public void ShiftOrigin(Vector2 newOrigin) => inner.ShiftOrigin(newOrigin);
}
