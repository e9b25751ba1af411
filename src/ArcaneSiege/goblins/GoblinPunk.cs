using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Rocks out with its two amplifiers: "RockStart", then 6 s of music from <see cref="LeftAmplifier"/> and
/// <see cref="RightAmplifier"/>, "RockEnd", 5 s of rest; first 2 s after creation, again every 11.6 s. The
/// amplifiers fall silent while it flies and when it stands up, until the next round.
/// </summary>
public sealed class GoblinPunk : CryingGoblin
{
    public PunkAmplifier? LeftAmplifier;
    public PunkAmplifier? RightAmplifier;

    protected override float StandDelay => 0.5f;

    // Made once: the idle loop schedules these again and again.
    [RuntimeState] private Action? rockStart;
    [RuntimeState] private Action? rock;
    [RuntimeState] private Action? rockEnd;
    [RuntimeState] private Action? restAfterRock;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        rockStart = RockStart;
        rock = Rock;
        rockEnd = RockEnd;
        restAfterRock = RestAfterRock;
        Schedule(rockStart!, 2f);
    }

    public void RockStart()
    {
        Schedule(rock!, 0.3f);
        Anim?.SetBool("RockStart", true);
    }

    public void Rock()
    {
        LeftAmplifier?.StartPlaying();
        RightAmplifier?.StartPlaying();
        Schedule(rockEnd!, 6f);
        Anim?.SetBool("RockStart", false);
    }

    public void RockEnd()
    {
        Silence();
        Schedule(restAfterRock!, 0.3f);
        Anim?.SetBool("RockEnd", true);
    }

    public void RestAfterRock()
    {
        Schedule(rockStart!, 5f);
        Anim?.SetBool("RockEnd", false);
    }

    public override void StandUp()
    {
        Silence();
        base.StandUp();
    }

    protected override void Flying()
    {
        Silence();
        base.Flying();
    }

    private void Silence()
    {
        LeftAmplifier?.StopPlaying();
        RightAmplifier?.StopPlaying();
    }
}
