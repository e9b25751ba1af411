using ArcaneSiege.Platform.Ads;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Ads;

/// <summary>
/// The second advert service's button: starts that service when created (where the platform
/// supports it) with the game's identifier from the settings file, and on the release of a press
/// begun on it shows the "Interstitial" placement if one is ready. Nothing is paid for it.
/// </summary>
public sealed class Advirysing : Behaviour
{
    public const string Placement = "Interstitial";

    protected internal override void OnCreated()
    {
        var service = Advertising.PlacementAds(Game);
        if (service is { IsSupported: true }) service.Initialize(Game.Settings.SecondAdServiceGameId, testMode: false);
    }

    protected internal override void OnPressReleased()
    {
        var service = Advertising.PlacementAds(Game);
        if (service is not null && service.IsReady(Placement)) service.Show(Placement);
    }
}
