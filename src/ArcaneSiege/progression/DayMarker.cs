using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// One marker of the daily reward's row of days: while the day counter "Day" has reached the
/// marker's day it shows its collected look instead of its waiting one, and the waiting look again
/// once the counter starts a new week below it.
/// </summary>
public sealed class DayMarker : Behaviour
{
    /// <summary>"Day" as last read.</summary>
    [RuntimeState] public int CollectedDays;
    /// <summary>The marker's day number.</summary>
    public int DayNumber;
    /// <summary>The marker's look before collection.</summary>
    public SceneObject? WaitingLook;
    /// <summary>The marker's look once collected.</summary>
    public SceneObject? CollectedLook;

    protected internal override void OnFrame()
    {
        CollectedDays = Prefs.Get(Keys.DailyRewardDay);
        bool collected = CollectedDays >= DayNumber;
        CollectedLook?.SetActive(collected);
        WaitingLook?.SetActive(!collected);
    }
}
