using System.Globalization;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Battle;

/// <summary>
/// The final win screen's count of the stars won over the whole game, "won / all". It counts when
/// the screen is shown: the best stars saved for every level, and for the last level the stars its
/// score has just earned. Those are saved at once, so a player who quits on this celebration keeps
/// them; the level's own win screen, which comes after it, then finds them saved.
/// </summary>
public sealed class FinalStars : Behaviour
{
    /// <summary>The star key of every level of the game, the last one included.</summary>
    public IReadOnlyList<string> StarKeys = [];
    public string LastLevelKey = "";
    public IReadOnlyList<int> LastLevelScores = [];
    public UiText? Label;

    [RuntimeState] public int Won;

    protected internal override void OnEnabled()
    {
        Won = Count(Prefs, StarKeys, LastLevelKey, LastLevelScores);
        SaveLastLevelStars();
        if (Label is not null)
            Label.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", Won, 3 * StarKeys.Count);
    }

    private void SaveLastLevelStars()
    {
        if (LastLevelKey.Length == 0) return;
        var key = new Key<int>(LastLevelKey);
        int score = Prefs.Get(Keys.Score), earned = LastLevelScores.Count(needed => score >= needed);
        if (earned > Prefs.Get(key)) Prefs.Set(key, earned);
    }

    public static int Count(IPreferenceStore prefs, IReadOnlyList<string> starKeys, string lastLevelKey, IReadOnlyList<int> lastLevelScores)
    {
        int score = prefs.Get(Keys.Score), earned = lastLevelScores.Count(needed => score >= needed), total = 0;
        foreach (var key in starKeys)
        {
            if (key.Length == 0) continue;
            int saved = Math.Clamp(prefs.HasKey(new Key<int>(key)) ? prefs.Get(new Key<int>(key)) : 0, 0, 3);
            total += key == lastLevelKey ? Math.Max(saved, earned) : saved;
        }
        return total;
    }
}
