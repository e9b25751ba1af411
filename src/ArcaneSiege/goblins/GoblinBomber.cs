using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Lights a stick of dynamite now and then, purely for show: "DinamitStart" for 0.2 s, 4 s with the
/// burning stick, "DinamitEnd" for 0.2 s, then 10 s of rest; first 5 s after creation.
/// </summary>
public sealed class GoblinBomber : CryingGoblin
{
    protected override float StandDelay => 0.8f;

    // Made once: the idle loop schedules these again and again.
    [RuntimeState] private Action? dynamiteStart;
    [RuntimeState] private Action? dynamiteBurn;
    [RuntimeState] private Action? dynamiteEnd;
    [RuntimeState] private Action? dynamiteRest;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        dynamiteStart = DynamiteStart;
        dynamiteBurn = DynamiteBurn;
        dynamiteEnd = DynamiteEnd;
        dynamiteRest = DynamiteRest;
        Schedule(dynamiteStart!, 5f);
    }

    public void DynamiteStart()
    {
        Anim?.SetBool("DinamitStart", true);
        Schedule(dynamiteBurn!, 0.2f);
    }

    public void DynamiteBurn()
    {
        Anim?.SetBool("DinamitStart", false);
        Schedule(dynamiteEnd!, 4f);
    }

    public void DynamiteEnd()
    {
        Anim?.SetBool("DinamitEnd", true);
        Schedule(dynamiteRest!, 0.2f);
    }

    public void DynamiteRest()
    {
        Anim?.SetBool("DinamitEnd", false);
        Schedule(dynamiteStart!, 10f);
    }
}
