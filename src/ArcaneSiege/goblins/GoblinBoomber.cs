using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Lights a stick of dynamite now and then, purely for show: "DinamitStart" for 0.2 s, 4 s with the
/// burning stick, "DinamitEnd" for 0.2 s, then 10 s of rest; first 5 s after creation.
/// </summary>
public sealed class GoblinBoomber : CryingGoblin
{
    protected override float StandDelay => 0.8f;

    // Made once: the idle loop schedules these again and again.
    [RuntimeState] private Action? dinamitStart;
    [RuntimeState] private Action? dinamit;
    [RuntimeState] private Action? dinamitEnd;
    [RuntimeState] private Action? dinamitStand;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        dinamitStart = DinamitStart;
        dinamit = Dinamit;
        dinamitEnd = DinamitEnd;
        dinamitStand = DinamitStand;
        Schedule(dinamitStart!, 5f);
    }

    public void DinamitStart()
    {
        Anim?.SetBool("DinamitStart", true);
        Schedule(dinamit!, 0.2f);
    }

    public void Dinamit()
    {
        Anim?.SetBool("DinamitStart", false);
        Schedule(dinamitEnd!, 4f);
    }

    public void DinamitEnd()
    {
        Anim?.SetBool("DinamitEnd", true);
        Schedule(dinamitStand!, 0.2f);
    }

    public void DinamitStand()
    {
        Anim?.SetBool("DinamitEnd", false);
        Schedule(dinamitStart!, 10f);
    }
}
