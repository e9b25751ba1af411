using ArcaneSiege.Platform.Host;

namespace ArcaneSiege.Shell;

/// <summary>Where the menus' links lead: the store's details link, the game's identifier there and the game's website.</summary>
public sealed record MenuLinks(string StoreDetails, string ApplicationId, string Website)
{
    public static MenuLinks Of(GameSettings settings) =>
        new(settings.StoreDetailsLink, settings.StoreApplicationId, settings.WebsiteLink);
}
