using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Castle;

/// <summary>
/// Area damage around a TNT crate, dormant until its <see cref="HP"/> is set below 100: then, every
/// physics step, castle blocks in the rectangle between <see cref="Left"/> and <see cref="Right"/>
/// lose <see cref="DamageTNT"/> twice and those in the circle of <see cref="BoomRadius"/> around
/// <see cref="TNTPos"/> once. Both corners start as the object's own transform.
/// </summary>
public sealed class DamgeTNT : Behaviour
{
    private const float Armed = 100f;

    public float HP = Armed;
    public Transform? TNTPos;
    public Transform? Left;
    public Transform? Right;
    public float BoomRadius;
    public int LayerToHit = ~0;
    public float DamageTNT;
    [RuntimeState] public CastleHp? Castle;

    private readonly List<Collider> found = new();

    protected internal override void OnCreated()
    {
        Left = Transform;
        Right = Transform;
        Castle = Object.Get<CastleHp>();
    }

    protected internal override void OnPhysicsStep()
    {
        if (HP >= Armed) return;
        var world = PhysicsWorld.Of(Scene);
        // The rectangle pass runs twice on purpose: blocks right at the crate take double damage.
        for (int pass = 0; pass < 2; pass++)
        {
            world.OverlapArea(Flat(Left!.Position), Flat(Right!.Position), LayerToHit, found);
            DamageFound();
        }
        var centre = TNTPos ?? Transform;
        world.OverlapCircle(Flat(centre.Position), BoomRadius, LayerToHit, found);
        DamageFound();
    }

    private void DamageFound()
    {
        foreach (var collider in found) collider.Object.Get<CastleHp>()?.CastleDamageTNT(DamageTNT);
        found.Clear();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
