using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Runs to and fro ("Run") within <see cref="PatrolReach"/> of <see cref="PatrolCentre"/> at
/// <see cref="Speed"/> units per second until the first sphere is let go, turning round at each
/// end; its stand-up move is "StandUpRight". <see cref="TurnCount"/> counts the turns, so its parity
/// is the way the goblin faces. The battle's resume button may call <see cref="Run"/>.
/// </summary>
public sealed class GoblinFear : CryingGoblin
{
    public bool Patrolling;
    public float Speed;
    public Transform? PatrolCentre;
    public float PatrolReach;
    public bool MovingRight;
    public float TurnCount = 1f;
    public string SphereUsed = "";
    public int StoppedRunning;

    protected override float StandDelay => 0.6f;
    protected override string StandUpParameter => "StandUpRight";

    protected internal override void OnCreated()
    {
        // Written first, so the goblin waits for this battle's first sphere, not a past one.
        Prefs.Set(Keys.SphereLaunched, Flags.Off);
        base.OnCreated();
        Patrolling = true;
        Anim?.SetBool("Run", true);
    }

    protected override void BeforeLive()
    {
        SphereUsed = Prefs.Get(Keys.SphereLaunched);
        if (SphereUsed != Flags.On || StoppedRunning != 0) return;
        StoppedRunning = 1;
        Anim?.SetBool("Run", false);
        Patrolling = false;
    }

    protected override void AfterLive(float dt)
    {
        if (Patrolling) Patrol(dt);
    }

    /// <summary>Turns the goblin round.</summary>
    public void Flip()
    {
        TurnCount += 1f;
        var s = GoblinTransform!.LocalScale;
        GoblinTransform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    public void Run() => Anim?.SetBool("Run", true);

    private void Patrol(float dt)
    {
        float x = GoblinTransform!.Position.X;
        float middle = PatrolCentre?.Position.X ?? x;
        if (x > middle + PatrolReach)
        {
            if (TurnCount % 2f == 1f) Flip();
            MovingRight = false;
        }
        if (x < middle - PatrolReach)
        {
            if (TurnCount % 2f == 0f) Flip();
            MovingRight = true;
        }
        x += MovingRight ? Speed * dt : -Speed * dt;
        GoblinTransform.Position = new Vector3(x, GoblinTransform.Position.Y, 0f);
    }
}
