using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// One marker of the daily reward's row of days: while the day counter "Day" has reached the
/// marker's day it shows its collected look instead of its waiting one, and the waiting look again
/// once the counter starts a new week below it.
/// </summary>
public sealed class ThisDays : Behaviour
{
    /// <summary>"Day" as last read.</summary>
    [RuntimeState] public int ThisDay;
    /// <summary>The marker's day number.</summary>
    public int WhatDay;
    /// <summary>The marker's look before collection.</summary>
    public SceneObject? Get;
    /// <summary>The marker's look once collected.</summary>
    public SceneObject? NoGet;

    protected internal override void OnFrame()
    {
        ThisDay = Prefs.Get(Keys.Day);
        bool collected = ThisDay >= WhatDay;
        NoGet?.SetActive(collected);
        Get?.SetActive(!collected);
    }
}
