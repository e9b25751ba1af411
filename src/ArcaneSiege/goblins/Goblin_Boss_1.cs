namespace ArcaneSiege.Goblins;

/// <summary>A boss that teases ("Teases") for 8 s in every 16 s, first 5 s after creation.</summary>
public sealed class Goblin_Boss_1 : CryingGoblin
{
    protected override float StandDelay => 0.8f;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Schedule(Teases, 5f);
    }

    public void Teases()
    {
        Schedule(NoTeases, 8f);
        Anim?.SetBool("Teases", true);
    }

    public void NoTeases()
    {
        Schedule(Teases, 8f);
        Anim?.SetBool("Teases", false);
    }
}
