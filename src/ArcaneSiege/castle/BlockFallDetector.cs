using ArcaneSiege.State;
using ArcaneSiege.Goblins;
using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Castle;

/// <summary>
/// A castle block's fall detector: samples every frame and, on landing, deals the band damage to
/// everything in the rectangle between <see cref="TopLeftCorner"/> and
/// <see cref="BottomRightCorner"/> on the <see cref="LayerToHit"/> layers: to the goblins there when it
/// lands on a goblin, to the castle blocks there (itself included) when it lands on the ground or
/// the castle.
/// </summary>
public sealed class BlockFallDetector : FallDetector
{
    public Transform? TopLeftCorner;
    public Transform? BottomRightCorner;
    public int LayerToHit = ~0;

    // Room for a castle's worth from the start, so a first landing does not grow them mid-battle.
    private const int ExpectedInArea = 64;

    private readonly List<Collider> found = new(ExpectedInArea);
    private readonly List<Goblin> hurt = new(ExpectedInArea);

    /// <summary>The castle blocks in the rectangle lose the last landing's damage.</summary>
    public void DamageBlocksInArea()
    {
        Query();
        foreach (var collider in found) collider.Object.Get<CastleHp>()?.TakeFallDamage(DropDamage);
        found.Clear();
    }

    /// <summary>
    /// The goblins in the rectangle lose the last landing's damage, once each although a goblin has
    /// a body and a sensor. Only <see cref="Goblin"/> is hurt: a <see cref="ReducedGoblin"/> ignores falls.
    /// </summary>
    public void DamageGoblinsInArea()
    {
        Query();
        foreach (var collider in found)
            if (GoblinFactory.Of(collider) is Goblin goblin && !hurt.Contains(goblin)) hurt.Add(goblin);
        foreach (var goblin in hurt) goblin.TakeFallDamage(DropDamage);
        hurt.Clear();
        found.Clear();
    }

    protected internal override void OnFrame() => Sample(Time.DeltaTime);

    protected override void Land(string surfaceTag)
    {
        if (surfaceTag == Tags.Goblin) DamageGoblinsInArea();
        if (IsGroundOrCastle(surfaceTag)) DamageBlocksInArea();
    }

    private void Query()
    {
        var a = TopLeftCorner!.Position;
        var b = BottomRightCorner!.Position;
        PhysicsWorld.Of(Scene).OverlapArea(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), LayerToHit, found);
    }
}
