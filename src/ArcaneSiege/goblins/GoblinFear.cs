using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Runs to and fro ("Run") within <see cref="PosOfPatrol"/> of <see cref="Point"/> at
/// <see cref="Speed"/> units per second until the first sphere is let go, turning round at each
/// end; its stand-up move is "StandUpRight". <see cref="TimeF"/> counts the turns, so its parity
/// is the way the goblin faces. The battle's resume button may call <see cref="Run"/>.
/// </summary>
public sealed class GoblinFear : CryingGoblin
{
    public bool TestGoblinRunRight;
    public float Speed;
    public Transform? Point;
    public float PosOfPatrol;
    public bool MoovingRight;
    public float TimeF = 1f;
    public string SpehreUse = "";
    public int ii;

    protected override float StandDelay => 0.6f;
    protected override string StandUpParameter => "StandUpRight";

    protected internal override void OnCreated()
    {
        // Written first, so the goblin waits for this battle's first sphere, not a past one.
        Prefs.Set(Keys.UseSphere, Flags.Off);
        base.OnCreated();
        TestGoblinRunRight = true;
        Anim?.SetBool("Run", true);
    }

    protected override void BeforeLive()
    {
        SpehreUse = Prefs.Get(Keys.UseSphere);
        if (SpehreUse != Flags.On || ii != 0) return;
        ii = 1;
        Anim?.SetBool("Run", false);
        TestGoblinRunRight = false;
    }

    protected override void AfterLive(float dt)
    {
        if (TestGoblinRunRight) Patrol(dt);
    }

    /// <summary>Turns the goblin round.</summary>
    public void Flip()
    {
        TimeF += 1f;
        var s = GoblinT!.LocalScale;
        GoblinT.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    public void Run() => Anim?.SetBool("Run", true);

    private void Patrol(float dt)
    {
        float x = GoblinT!.Position.X;
        float middle = Point?.Position.X ?? x;
        if (x > middle + PosOfPatrol)
        {
            if (TimeF % 2f == 1f) Flip();
            MoovingRight = false;
        }
        if (x < middle - PosOfPatrol)
        {
            if (TimeF % 2f == 0f) Flip();
            MoovingRight = true;
        }
        x += MoovingRight ? Speed * dt : -Speed * dt;
        GoblinT.Position = new Vector3(x, GoblinT.Position.Y, 0f);
    }
}
