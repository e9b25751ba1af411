using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>A boss that teases ("Teases") for 8 s in every 16 s, first 5 s after creation.</summary>
public sealed class GoblinBossKing : CryingGoblin
{
    protected override float StandDelay => 0.8f;

    // Made once: the idle loop schedules these again and again.
    [RuntimeState] private Action? teases;
    [RuntimeState] private Action? noTeases;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        teases = Teases;
        noTeases = NoTeases;
        Schedule(teases!, 5f);
    }

    public void Teases()
    {
        Schedule(noTeases!, 8f);
        Anim?.SetBool("Teases", true);
    }

    public void NoTeases()
    {
        Schedule(teases!, 8f);
        Anim?.SetBool("Teases", false);
    }
}
