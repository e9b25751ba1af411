using ArcaneSiege.State;
using ArcaneSiege.Goblins;
using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Castle;

/// <summary>
/// A castle block's fall detector: samples every frame and, on landing, deals the band damage to
/// everything in the rectangle between <see cref="LeftHightAngleFall"/> and
/// <see cref="RightLowAngleFall"/> on the <see cref="Castle"/> layers: to the goblins there when it
/// lands on a goblin, to the castle blocks there (itself included) when it lands on the ground or
/// the castle.
/// </summary>
public sealed class FallingCheck : FallDetector
{
    public Transform? LeftHightAngleFall;
    public Transform? RightLowAngleFall;
    public int Castle = ~0;

    private readonly List<Collider> found = new();
    private readonly List<Goblin> hurt = new();

    /// <summary>The castle blocks in the rectangle lose the last landing's damage.</summary>
    public void GetFinishDamage()
    {
        Query();
        foreach (var collider in found) collider.Object.Get<CastleHp>()?.DropDamageCastle(DropDamage);
        found.Clear();
    }

    /// <summary>
    /// The goblins in the rectangle lose the last landing's damage, once each although a goblin has
    /// a body and a sensor. Only <see cref="Goblin"/> is hurt: a <see cref="Goblin_2"/> ignores falls.
    /// </summary>
    public void GetFinishDamageGoblins()
    {
        Query();
        foreach (var collider in found)
            if (GoblinFactory.Of(collider) is Goblin goblin && !hurt.Contains(goblin)) hurt.Add(goblin);
        foreach (var goblin in hurt) goblin.DropDamageGoblin(DropDamage);
        hurt.Clear();
        found.Clear();
    }

    protected internal override void OnFrame() => Sample(Time.DeltaTime);

    protected override void Land(string surfaceTag)
    {
        if (surfaceTag == Tags.Goblin) GetFinishDamageGoblins();
        if (IsGroundOrCastle(surfaceTag)) GetFinishDamage();
    }

    private void Query()
    {
        var a = LeftHightAngleFall!.Position;
        var b = RightLowAngleFall!.Position;
        PhysicsWorld.Of(Scene).OverlapArea(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), Castle, found);
    }
}
