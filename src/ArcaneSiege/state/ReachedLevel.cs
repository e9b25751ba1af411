using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.State;

/// <summary>
/// The newest level the player may play, from "Lvl". Level 1 is always open: a save without the key,
/// or with a damaged value of 0 or below, plays as a fresh one does.
/// </summary>
public static class ReachedLevel
{
    public static int Of(IPreferenceStore prefs) => Math.Max(1, prefs.HasKey(Keys.UnlockedLevel) ? prefs.Get(Keys.UnlockedLevel) : 1);
}
