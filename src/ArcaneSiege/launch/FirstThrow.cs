using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Launch;

/// <summary>Remembers ("ThrownOnce") that the player has thrown a magic, once the first card is spent.</summary>
public sealed class FirstThrow : Behaviour
{
    [RuntimeState] private bool done;

    protected internal override void OnFrame()
    {
        if (done || Prefs.Get(Keys.SpheresUsed) == 0) return;
        done = true;
        Prefs.Set(Keys.ThrownOnce, 1);
    }
}
