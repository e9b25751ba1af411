using ArcaneSiege.State;
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>
/// The full goblin hit points: everything of <see cref="GoblinHitPoints"/>, plus the black hole.
/// "BlackHoleMove" pulls the goblin, weightless, from where it stood towards <see cref="BlackSphere"/>
/// by <see cref="step"/> per frame for 6.6 s (it stays weightless afterwards); "BlackHole" kills and
/// shrinks it; "Die" kills it like "Death".
/// </summary>
public sealed class Goblin : GoblinHitPoints
{
    [RuntimeState] public RigidBody? rb;
    public bool TestMove;
    public float progress;
    public float step;
    public Transform? BlackSphere;
    public Vector2 StartPos;
    public Vector2 EndPos;

    [RuntimeState] private Action? timeM;

    protected override bool DiesByDieTag => true;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        timeM = TimeM;
        rb = Object.Get<RigidBody>();
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        if (TestMove) Pull();
    }

    /// <summary>Ends the pull.</summary>
    public void TimeM() => TestMove = false;

    protected override void OnBlackHoleTag(string tag)
    {
        if (tag == Tags.BlackHole)
        {
            Hp = 0f;
            if (GoblinT is not null)
            {
                var s = GoblinT.LocalScale;
                GoblinT.LocalScale = new Vector3(s.X * 0.9f, s.Y * 0.9f, 0f);
            }
        }
        if (tag == Tags.BlackHoleMove)
        {
            TestMove = true;
            if (GoblinT is not null) StartPos = Flat(GoblinT.Position);
            // Without a pull point the goblin stays where it is, as a block does.
            EndPos = BlackSphere is not null ? Flat(BlackSphere.Position) : StartPos;
            if (rb is not null) rb.GravityScale = 0f;
            Schedule(gravityCastleFalse!, 6.6f);
        }
    }

    /// <summary>The pull advances by frames; each frame asks for its end 6.6 s later, and the first ask ends it.</summary>
    private void Pull()
    {
        var at = Glide.Between(StartPos, EndPos, progress);
        if (GoblinT is not null) GoblinT.Position = new Vector3(at, 0f);
        progress += step;
        Schedule(timeM!, 6.6f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
