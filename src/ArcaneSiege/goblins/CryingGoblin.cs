using ArcaneSiege.Platform.Audio;

namespace ArcaneSiege.Goblins;

/// <summary>A goblin kind with three flight cries, one of which it cries when it starts to fly.</summary>
public abstract class CryingGoblin : GoblinKind
{
    public AudioSource? FlightScream;
    public AudioSource? LongFlightCry;
    public AudioSource? FlightCry;

    protected override void CryInFlight()
    {
        switch (Random.Range(0, 3))
        {
            case 0: Speak(FlightScream, 2.2f); break;
            case 1: Speak(FlightCry, 2.1f); break;
            default: Speak(LongFlightCry, 2.8f); break;
        }
    }

    protected override void StopFlightCries()
    {
        FlightScream?.Stop();
        FlightCry?.Stop();
        LongFlightCry?.Stop();
    }
}
