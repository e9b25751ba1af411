namespace ArcaneSiege.Goblins;

/// <summary>Flies into a rage ("Angry") for 1 s in every 7 s, first 4 s after creation.</summary>
public sealed class GoblinGangster : CryingGoblin
{
    protected override float StandDelay => 0.5f;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Schedule(Angry, 4f);
    }

    public void Angry()
    {
        Anim?.SetBool("Angry", true);
        Schedule(AngryStand, 1f);
    }

    public void AngryStand()
    {
        Anim?.SetBool("Angry", false);
        Schedule(Angry, 6f);
    }
}
