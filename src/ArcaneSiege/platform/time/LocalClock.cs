namespace ArcaneSiege.Platform.Time;

/// <summary>
/// The local wall clock: the date and time of the player's time zone as 100 ns ticks since
/// 0001-01-01 00:00:00. It is the one place the game reads the system time, for waits that run on
/// across restarts (the daily reward). Tests pin it to a moment and move it by hand; a pinned clock
/// stands still until moved.
/// </summary>
public sealed class LocalClock
{
    private long? pinnedTicks;

    /// <summary>Now, in ticks of the local date and time.</summary>
    public ulong Now => (ulong)(pinnedTicks ?? DateTime.Now.Ticks);

    /// <summary>A clock that stands at <paramref name="localTime"/> until set or moved.</summary>
    public static LocalClock PinnedAt(DateTime localTime)
    {
        var clock = new LocalClock();
        clock.Set(localTime);
        return clock;
    }

    /// <summary>Pins the clock to <paramref name="localTime"/>, as a player setting the system clock would.</summary>
    public void Set(DateTime localTime) => pinnedTicks = localTime.Ticks;

    /// <summary>Moves a pinned clock on (or back, for a negative span); pins an unpinned one first.</summary>
    public void Advance(TimeSpan span) => pinnedTicks = (pinnedTicks ?? DateTime.Now.Ticks) + span.Ticks;
}
