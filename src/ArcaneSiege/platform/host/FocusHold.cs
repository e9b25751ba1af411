using ArcaneSiege.Platform.Audio;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// The window's focus as the game feels it. While the window is in the background (unfocused or
/// minimised) no logic frame runs, so no physics step either, and every playing sound is held; when
/// it comes back the sounds go on and the time away is dropped, so the next frames run at the
/// normal pace instead of catching up. Call <see cref="Advance"/> once per rendered frame.
/// </summary>
internal sealed class FocusHold(AudioDevice audio)
{
    private readonly TickClock ticks = new();

    /// <summary>Whether the game is held because the window is in the background.</summary>
    public bool Held { get; private set; }

    /// <summary>The logic frames due after <paramref name="realSeconds"/> more real time, with the window <paramref name="inFront"/> or not.</summary>
    public int Advance(double realSeconds, bool inFront)
    {
        bool hold = !inFront;
        if (hold != Held)
        {
            Held = hold;
            if (hold) audio.Suspend();
            else
            {
                audio.Resume();
                realSeconds = 0;   // the frame that spans the time away
            }
        }
        return ticks.Advance(realSeconds, hold);
    }

    /// <summary>Drops the time not yet turned into logic frames (after a frame whose cost is one-off, such as a scene change).</summary>
    public void DropBacklog() => ticks.Drop();
}
