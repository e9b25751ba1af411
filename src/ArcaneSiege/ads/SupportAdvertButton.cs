using ArcaneSiege.Platform.Ads;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Ads;

/// <summary>
/// The second advert service's button: starts that service when created (where the platform
/// supports it) with the game's identifier from the settings file, and on the release of a press
/// begun on it shows the "Interstitial" placement if one is ready. Its button, if it has one, can
/// be clicked only while the placement is ready, so with adverts off it stays disabled. Nothing is
/// paid for it.
/// </summary>
public sealed class SupportAdvertButton : Behaviour
{
    public const string Placement = "Interstitial";

    [RuntimeState] private UiButton? button;

    protected internal override void OnCreated()
    {
        button = Object.Get<UiButton>();
        var service = Advertising.PlacementAds(Game);
        if (service is { IsSupported: true }) service.Initialize(Game.Settings.PlacementAdsGameId, testMode: false);
    }

    protected internal override void OnFrame()
    {
        if (button is not null) button.Interactable = IsReady();
    }

    protected internal override void OnPressReleased()
    {
        if (IsReady()) Advertising.PlacementAds(Game)!.Show(Placement);
    }

    private bool IsReady() => Advertising.PlacementAds(Game) is { } service && service.IsReady(Placement);
}
