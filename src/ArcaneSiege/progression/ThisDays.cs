using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// One marker of the daily reward's row of days: once the day counter "Day" has reached the
/// marker's day it shows its collected look instead of its waiting one.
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
        if (ThisDay < WhatDay) return;
        NoGet?.SetActive(true);
        Get?.SetActive(false);
    }
}
