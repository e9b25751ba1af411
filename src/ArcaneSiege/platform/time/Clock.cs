namespace ArcaneSiege.Platform.Time;

/// <summary>Which clock a delay, a sequence's wait or an animator counts in.</summary>
public enum Clock
{
    /// <summary>Scaled game time: stands still while the time scale is 0 (a paused battle).</summary>
    Game,

    /// <summary>
    /// Real time, whatever the time scale: each logic frame is one fixed 1/60 s step, so runs stay
    /// reproducible (headless, this is not the wall clock). It stands still only while the window
    /// holds the game (in the background), as every logic frame does.
    /// </summary>
    Real,
}
