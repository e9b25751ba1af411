using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Dances to its song for 7 s, rests 7 s, and again; the song holds its voice while it plays.
/// With sound off it starts dancing after 7 s and never stops.
/// </summary>
public sealed class GoblinDance : CryingGoblin
{
    public AudioSource? Nanana;

    protected override float StandDelay => 0.5f;
    protected override float Second7Delay => 6f;

    // Made once: the idle loop schedules these again and again.
    [RuntimeState] private Action? dance;
    [RuntimeState] private Action? standDance;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        dance = Dance;
        standDance = StandDance;
        Schedule(dance!, 7f);
    }

    public void Dance()
    {
        Anim?.SetBool("Dance", true);
        if (!SoundOn || !Voice) return;
        Voice = false;
        Nanana?.Play();
        Schedule(standDance!, 7f);
    }

    public void StandDance()
    {
        Anim?.SetBool("Dance", false);
        Nanana?.Stop();
        Voice = true;
        Schedule(dance!, 7f);
    }
}
