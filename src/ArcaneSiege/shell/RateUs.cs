using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// The rate button: the player is never asked again, and the game's page in the application store
/// opens: the store's details link with the application's identifier as its <c>id</c>.
/// </summary>
public sealed class RateUs : Behaviour
{
    /// <summary>The store's details link and the game's identifier there, from the settings file.</summary>
    public string StoreDetails = "";
    public string ApplicationId = "";

    protected internal override void OnPressReleased()
    {
        Prefs.Set(Keys.RatePromptCounter, RatingRequestCounter.Never);
        Game.Services.Get<LinkOpener>().Open(StorePage(StoreDetails, ApplicationId));
    }

    /// <summary>The details link with <c>id</c> set to the identifier, escaped, after any query it already has.</summary>
    public static string StorePage(string details, string applicationId) =>
        details + (details.Contains('?') ? "&" : "?") + "id=" + Uri.EscapeDataString(applicationId);
}
