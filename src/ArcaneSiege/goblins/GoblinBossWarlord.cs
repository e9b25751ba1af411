using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>A boss that grins ("Smile") for 1.2 s in every 6.2 s, first 5 s after creation.</summary>
public sealed class GoblinBossWarlord : CryingGoblin
{
    protected override float StandDelay => 0.8f;

    // Made once: the idle loop schedules these again and again.
    [RuntimeState] private Action? smile;
    [RuntimeState] private Action? noSmile;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        smile = Smile;
        noSmile = NoSmile;
        Schedule(smile!, 5f);
    }

    public void Smile()
    {
        Schedule(noSmile!, 1.2f);
        Anim?.SetBool("Smile", true);
    }

    public void NoSmile()
    {
        Schedule(smile!, 5f);
        Anim?.SetBool("Smile", false);
    }
}
