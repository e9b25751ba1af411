namespace ArcaneSiege.Platform.Ads;

/// <summary>
/// The advertising services the game may use now: the ones the host set up, unless the settings
/// turn adverts off, in which case there are none and every advert stays unloaded.
/// </summary>
public static class Advertising
{
    public static IUnitAds? UnitAds(Game game) => game.Settings.AdsEnabled ? game.Services.Find<IUnitAds>() : null;

    public static IPlacementAds? PlacementAds(Game game) => game.Settings.AdsEnabled ? game.Services.Find<IPlacementAds>() : null;
}
