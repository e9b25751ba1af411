using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Spells;
using ArcaneSiege.State;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Wakes a sleeping goblin when the battle comes to him: a blow, the touch of a spell, or, once the
/// first sphere has flown, looked for every 0.1 s: a shove (his own speed changed by more than
/// <see cref="Jolt"/> since the last look, as a blast's push or a fall gives) or another body within
/// <see cref="Reach"/> units rushing faster than <see cref="Speed"/> (a boulder, falling blocks), or a
/// spell going off within <see cref="Hearing"/> units (the earth wall rising among them), even behind a
/// wall that keeps its push off. A dead
/// goblin sleeps on. Like the hit points it counts nothing in the first second, while the castle settles.
/// </summary>
public sealed class SleeperAlarm : Behaviour
{
    public const float Reach = 2f;
    public const float Speed = 3f;
    public const float Jolt = 0.6f;
    public const float Hearing = 2.5f;

    public GoblinSleep? Sleeper;
    public GoblinHitPoints? HitPoints;
    public GoblinReactions? Reactions;
    public RigidBody? Body;

    [RuntimeState] private readonly List<Collider> near = new(32);
    [RuntimeState] private float seenHp;
    [RuntimeState] private Vector2 seenVelocity;
    [RuntimeState] private float countdown;
    [RuntimeState] private bool armed;
    // The spells' effect objects, waiting out of play until a spell puts one where it goes off.
    [RuntimeState] private readonly List<Transform> spells = new();
    [RuntimeState] private readonly List<bool> spellWasNear = new();

    protected internal override void OnCreated() => Schedule(Arm, 1f);

    protected internal override void OnStarted()
    {
        seenHp = HitPoints?.Hp ?? 0f;
        foreach (var c in Scene.FindAll<Collider>())
            if ((c.IsTrigger && IsSpell(c.Object.Tag) || c.Object.Get<EarthWall>() is not null) && !spells.Contains(c.Transform))
            {
                spells.Add(c.Transform);
                spellWasNear.Add(false);
            }
    }

    public void Arm() => armed = true;

    protected internal override void OnFrame()
    {
        if (HitPoints is null || HitPoints.IsDead) return;
        float hp = HitPoints.Hp;
        if (hp < seenHp) Wake();
        seenHp = hp;
        countdown -= Time.DeltaTime;
        if (countdown > 0f) return;
        countdown = 0.1f;
        var velocity = Body?.Velocity ?? Vector2.Zero;
        bool shoved = Vector2.DistanceSquared(velocity, seenVelocity) > Jolt * Jolt;
        seenVelocity = velocity;
        if (armed && Prefs.Get(Keys.SphereLaunched) == Flags.On && (shoved | SomethingRushesBy() | ASpellGoesOffNear())) Wake();
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (armed && HitPoints is { IsDead: false } && IsSpell(other.Object.Tag)) Wake();
    }

    private static bool IsSpell(string tag) =>
        tag is Tags.Gravity or Tags.BlackHolePull or Tags.BlackHole or Tags.Lightning or Tags.ExplosionDamage or Tags.Death or Tags.Die;

    private void Wake()
    {
        if (Sleeper?.WakeUp() == true) Reactions?.Startle();
    }

    /// <summary>Whether a spell's effect came within hearing since the last look; each look notes where they all are.</summary>
    private bool ASpellGoesOffNear()
    {
        var p = Transform.Position;
        bool arrived = false;
        for (int i = 0; i < spells.Count; i++)
        {
            var at = spells[i].Position;
            bool near = Vector2.DistanceSquared(new Vector2(at.X, at.Y), new Vector2(p.X, p.Y)) < Hearing * Hearing;
            arrived |= near && !spellWasNear[i];
            spellWasNear[i] = near;
        }
        return arrived;
    }

    private bool SomethingRushesBy()
    {
        var p = Transform.Position;
        PhysicsWorld.Of(Scene).OverlapCircle(new Vector2(p.X, p.Y + 0.4f), Reach, ~0, near);
        bool rushing = false;
        foreach (var collider in near)
            if (collider.AttachedBody is { Kind: BodyKind.Dynamic } body && body != Body && body.Velocity.LengthSquared() > Speed * Speed)
                rushing = true;
        near.Clear();
        return rushing;
    }
}
