namespace ArcaneSiege.Goblins;

/// <summary>
/// Lights a stick of dynamite now and then, purely for show: "DinamitStart" for 0.2 s, 4 s with the
/// burning stick, "DinamitEnd" for 0.2 s, then 10 s of rest; first 5 s after creation.
/// </summary>
public sealed class GoblinBoomber : CryingGoblin
{
    protected override float StandDelay => 0.8f;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Schedule(DinamitStart, 5f);
    }

    public void DinamitStart()
    {
        Anim?.SetBool("DinamitStart", true);
        Schedule(Dinamit, 0.2f);
    }

    public void Dinamit()
    {
        Anim?.SetBool("DinamitStart", false);
        Schedule(DinamitEnd, 4f);
    }

    public void DinamitEnd()
    {
        Anim?.SetBool("DinamitEnd", true);
        Schedule(DinamitStand, 0.2f);
    }

    public void DinamitStand()
    {
        Anim?.SetBool("DinamitEnd", false);
        Schedule(DinamitStart, 10f);
    }
}
