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
    // battle: each one's text is made once per language and kept, and the count-up allocates nothing after that.
    private static readonly ConcurrentDictionary<(int Score, string Language), string> Texts = new();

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
        language = Prefs.Get(Keys.Language);
        if (Label is not null) Label.Text = "0";
    }

    protected internal override void OnFrame()
    {
        // The label's text is set only when the score changed.
        if (Label is not null && shown != Points)
        {
            shown = Points;
            Label.Text = Texts.GetOrAdd((Points, language), static shown => NumberText.Group(shown.Score, shown.Language));
        }
        Prefs.Set(Keys.Score, Points);
    }
}
