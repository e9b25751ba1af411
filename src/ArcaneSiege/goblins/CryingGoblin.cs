using ArcaneSiege.Platform.Audio;

namespace ArcaneSiege.Goblins;

/// <summary>A goblin kind with three flight cries, one of which it cries when it starts to fly.</summary>
public abstract class CryingGoblin : GoblinKind
{
    public AudioSource? aaaaaa;
    public AudioSource? fall_1;
    public AudioSource? fall;

    protected override void CryInFlight()
    {
        switch (Random.Range(0, 3))
        {
            case 0: Speak(aaaaaa, 2.2f); break;
            case 1: Speak(fall, 2.1f); break;
            default: Speak(fall_1, 2.8f); break;
        }
    }

    protected override void StopFlightCries()
    {
        aaaaaa?.Stop();
        fall?.Stop();
        fall_1?.Stop();
    }
}
