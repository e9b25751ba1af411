using System.Collections.Concurrent;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Battle;

/// <summary>
/// The level's running score: shown on a label, its thousands grouped as the player's language
/// groups them, and written under "Score" every frame.
/// </summary>
public sealed class Score : Behaviour
{
    public UiText? Label;
    public int Points;

    // A score is a sum of a few fixed awards, so the same few thousand values come back in every
    // battle: each one's text is made once and kept, and the count-up allocates nothing after that.
    // Only the language in force keeps its texts: a change of language starts a new table, so a
    // player trying every language does not keep ten tables alive.
    private static volatile ScoreTexts texts = new("");

    [RuntimeState] private int shown = -1;
    [RuntimeState] private string language = "";

    /// <summary>A castle block broke.</summary>
    public void AddBlockBroken() => Points += 250;

    /// <summary>Called by a dying goblin, once per frame of its count-up.</summary>
    public void AddGoblinDying() => Points += 100;

    /// <summary>No caller in the battle itself; there to be bound to a scene event.</summary>
    public void AddSmallAward() => Points += 50;

    protected internal override void OnStarted()
    {
        // The language in force, not the key as saved: a fresh save has none until a menu writes
        // English in, and its battles show English texts that must not make a second table.
        language = LanguageList.Of(Prefs.Get(Keys.Language)).Code;
        if (Label is not null) Label.Text = "0";
    }

    protected internal override void OnFrame()
    {
        // The label's text is set only when the score changed.
        if (Label is not null && shown != Points)
        {
            shown = Points;
            var table = texts;
            if (table.Language != language) texts = table = new ScoreTexts(language);
            Label.Text = table.ByScore.GetOrAdd(Points, static (points, language) => NumberText.Group(points, language), language);
        }
        Prefs.Set(Keys.Score, Points);
    }

    private sealed class ScoreTexts(string language)
    {
        public readonly string Language = language;
        public readonly ConcurrentDictionary<int, string> ByScore = new();
    }
}
