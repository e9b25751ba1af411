using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Prays ("Pray", with its tune) for 5 s in every 10 s, first 5 s after creation. It lives on the
/// physics step. Its one flight cry keeps its voice shut until the end of the next prayer.
/// </summary>
public sealed class GoblinShaman : GoblinKind
{
    public AudioSource? FlightCry;
    public AudioSource? PrayerChant;

    protected override float StandDelay => 0.5f;
    protected override bool LivesOnPhysicsStep => true;

    // Made once: the idle loop schedules these again and again.
    [RuntimeState] private Action? pray;
    [RuntimeState] private Action? stopPraying;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        pray = Pray;
        stopPraying = StopPraying;
        Schedule(pray!, 5f);
    }

    public void Pray()
    {
        Anim?.SetBool("Pray", true);
        if (SoundOn && VoiceFree)
        {
            VoiceFree = false;
            PrayerChant?.Play();
        }
        Schedule(stopPraying!, 5f);
    }

    public void StopPraying()
    {
        Schedule(pray!, 5f);
        Anim?.SetBool("Pray", false);
        if (!SoundOn) return;
        VoiceFree = true;
        PrayerChant?.Stop();
    }

    protected override void CryInFlight()
    {
        VoiceFree = false;
        FlightCry?.Play();
    }

    protected override void StopFlightCries() => FlightCry?.Stop();
}
