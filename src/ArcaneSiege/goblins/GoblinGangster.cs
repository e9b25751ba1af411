using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>Flies into a rage ("Angry") for 1 s in every 7 s, first 4 s after creation.</summary>
public sealed class GoblinGangster : CryingGoblin
{
    protected override float StandDelay => 0.5f;

    // Made once: the idle loop schedules these again and again.
    [RuntimeState] private Action? angry;
    [RuntimeState] private Action? calmDown;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        angry = Angry;
        calmDown = CalmDown;
        Schedule(angry!, 4f);
    }

    public void Angry()
    {
        Anim?.SetBool("Angry", true);
        Schedule(calmDown!, 1f);
    }

    public void CalmDown()
    {
        Anim?.SetBool("Angry", false);
        Schedule(angry!, 6f);
    }
}
