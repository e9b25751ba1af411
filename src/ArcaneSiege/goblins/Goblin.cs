using System.Numerics;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Goblins;

/// <summary>
/// The full goblin hit points: everything of <see cref="GoblinHitPoints"/>, plus the black hole.
/// "BlackHoleMove" pulls the goblin, weightless, from where it stood towards <see cref="BlackHole"/>
/// by <see cref="PullStep"/> per frame for 6.6 s (it stays weightless afterwards); "BlackHole" kills and
/// shrinks it; "Die" kills it like "Death".
/// </summary>
public sealed class Goblin : GoblinHitPoints
{
    [RuntimeState] public RigidBody? Body;
    [FormerName("TestMove")] public bool IsPulled;
    [FormerName("progress")] public float PullProgress;
    [FormerName("step")] public float PullStep;
    public Transform? BlackHole;
    public Vector2 StartPos;
    public Vector2 EndPos;

    [RuntimeState] private Action? endPull;

    protected override bool DiesByDieTag => true;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        endPull = EndPull;
        Body = Object.Get<RigidBody>();
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        if (IsPulled) Pull();
    }

    /// <summary>Ends the pull.</summary>
    public void EndPull() => IsPulled = false;

    protected override void OnBlackHoleTag(string tag)
    {
        if (tag == Tags.BlackHole)
        {
            Hp = 0f;
            if (GoblinTransform is not null)
            {
                var s = GoblinTransform.LocalScale;
                GoblinTransform.LocalScale = new Vector3(s.X * 0.9f, s.Y * 0.9f, 0f);
            }
        }
        if (tag == Tags.BlackHolePull)
        {
            IsPulled = true;
            if (GoblinTransform is not null) StartPos = Flat(GoblinTransform.Position);
            // Without a pull point the goblin stays where it is, as a block does.
            EndPos = BlackHole is not null ? Flat(BlackHole.Position) : StartPos;
            if (Body is not null) Body.GravityScale = 0f;
            Schedule(endFloatAnimation!, 6.6f);
        }
    }

    /// <summary>The pull advances by frames; each frame asks for its end 6.6 s later, and the first ask ends it.</summary>
    private void Pull()
    {
        var at = Glide.Between(StartPos, EndPos, PullProgress);
        if (GoblinTransform is not null) GoblinTransform.Position = new Vector3(at, 0f);
        PullProgress += PullStep;
        Schedule(endPull!, 6.6f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
