using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Castle;

/// <summary>
/// Area damage around a TNT crate, dormant until its <see cref="HitPoints"/> is set below 100: then, every
/// physics step, castle blocks in the rectangle between <see cref="LeftCorner"/> and <see cref="RightCorner"/>
/// lose <see cref="Damage"/> twice and those in the circle of <see cref="BlastRadius"/> around
/// <see cref="BlastCentre"/> once. Both corners start as the object's own transform.
/// </summary>
public sealed class TntAreaDamage : Behaviour
{
    private const float DormantHitPoints = 100f;

    public float HitPoints = DormantHitPoints;
    public Transform? BlastCentre;
    public Transform? LeftCorner;
    public Transform? RightCorner;
    public float BlastRadius;
    public int LayerToHit = ~0;
    public float Damage;
    [RuntimeState] public CastleHp? OwnBlock;

    private readonly List<Collider> found = new();

    protected internal override void OnCreated()
    {
        LeftCorner = Transform;
        RightCorner = Transform;
        OwnBlock = Object.Get<CastleHp>();
    }

    protected internal override void OnPhysicsStep()
    {
        if (HitPoints >= DormantHitPoints) return;
        var world = PhysicsWorld.Of(Scene);
        // The rectangle pass runs twice on purpose: blocks right at the crate take double damage.
        for (int pass = 0; pass < 2; pass++)
        {
            world.OverlapArea(Flat(LeftCorner!.Position), Flat(RightCorner!.Position), LayerToHit, found);
            DamageFound();
        }
        var centre = BlastCentre ?? Transform;
        world.OverlapCircle(Flat(centre.Position), BlastRadius, LayerToHit, found);
        DamageFound();
    }

    private void DamageFound()
    {
        foreach (var collider in found) collider.Object.Get<CastleHp>()?.TakeBlastDamage(Damage);
        found.Clear();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
