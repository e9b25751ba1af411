using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// Counts the starts of the main menu and asks for a rating at every 20th, until the player has
/// rated (the counter then stays at 100).
/// </summary>
public sealed class RatingRequestCounter : Behaviour
{
    public const int AskEvery = 20;
    public const int Never = 100;

    public int StartCount;
    public SceneObject? RequestWindow;
    public SceneObject? Menu;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.RatePromptCounter, 0);
        StartCount = Prefs.Get(Keys.RatePromptCounter);
        if (StartCount == Never) return;
        // A count no start could have left (a damaged save) begins again rather than never asking.
        if (StartCount < 0 || StartCount >= AskEvery) StartCount = 0;
        StartCount++;
        Prefs.Set(Keys.RatePromptCounter, StartCount);
        if (StartCount != AskEvery) return;
        RequestWindow?.SetActive(true);
        Menu?.SetActive(false);
        Prefs.Set(Keys.RatePromptCounter, 0);
    }
}
