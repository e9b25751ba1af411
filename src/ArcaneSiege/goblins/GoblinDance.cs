using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Dances to its song for 7 s, rests 7 s, and again; the song holds its voice while it plays.
/// With sound off it starts dancing after 7 s and never stops.
/// </summary>
public sealed class GoblinDance : CryingGoblin
{
    public AudioSource? DanceSong;

    protected override float StandDelay => 0.5f;
    protected override float IdleVoiceDelay => 6f;

    // Made once: the idle loop schedules these again and again.
    [RuntimeState] private Action? dance;
    [RuntimeState] private Action? stopDancing;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        dance = Dance;
        stopDancing = StopDancing;
        Schedule(dance!, 7f);
    }

    public void Dance()
    {
        Anim?.SetBool("Dance", true);
        if (!SoundOn || !VoiceFree) return;
        VoiceFree = false;
        DanceSong?.Play();
        Schedule(stopDancing!, 7f);
    }

    public void StopDancing()
    {
        Anim?.SetBool("Dance", false);
        DanceSong?.Stop();
        VoiceFree = true;
        Schedule(dance!, 7f);
    }
}
