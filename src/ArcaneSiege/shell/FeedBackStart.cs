using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// Counts the starts of the main menu and asks for a rating at every 20th, until the player has
/// rated (the counter then stays at 100).
/// </summary>
public sealed class FeedBackStart : Behaviour
{
    public const int AskEvery = 20;
    public const int Never = 100;

    public int Quantity;
    public SceneObject? FeedBack;
    public SceneObject? MainMenu;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.QuantityFeedBakc, 0);
        Quantity = Prefs.Get(Keys.QuantityFeedBakc);
        if (Quantity == Never) return;
        // A count no start could have left (a damaged save) begins again rather than never asking.
        if (Quantity < 0 || Quantity >= AskEvery) Quantity = 0;
        Quantity++;
        Prefs.Set(Keys.QuantityFeedBakc, Quantity);
        if (Quantity != AskEvery) return;
        FeedBack?.SetActive(true);
        MainMenu?.SetActive(false);
        Prefs.Set(Keys.QuantityFeedBakc, 0);
    }
}
