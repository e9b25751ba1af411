using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ads;

/// <summary>
/// The game's own advertising, offline: both services at once. A load finishes after
/// <see cref="LoadDelay"/> on a worker thread; an advert with an empty identifier never loads.
/// Showing puts one of the game's own adverts (in turn) full-screen over the current scene with a
/// countdown and a close button (see <see cref="AdvertOverlay"/>); a rewarded advert notifies its
/// reward when the countdown has run out. The placement service serves one placement,
/// "Interstitial", once initialised with a game identifier, and fills it again after each showing.
/// </summary>
public sealed class HouseAds : IUnitAds, IPlacementAds
{
    public const string InterstitialPlacement = "Interstitial";

    private readonly Game game;
    private readonly HouseAdLook look;
    private int nextAdvert;
    private HouseAdUnit? placement;

    public HouseAds(Game game, HouseAdLook look, TimeSpan loadDelay)
    {
        if (look.Adverts.Count == 0) throw new ArgumentException("House adverts need at least one advert to show.", nameof(look));
        (this.game, this.look, LoadDelay) = (game, look, loadDelay);
    }

    public TimeSpan LoadDelay { get; }

    public bool IsSupported => true;

    public void Initialize(Action completed) => Task.Delay(LoadDelay).ContinueWith(_ => completed(), TaskScheduler.Default);

    public IAdUnit CreateInterstitial(string unitId) => new HouseAdUnit(this, unitId, rewarded: false);

    public IRewardedAdUnit CreateRewarded(string unitId) => new HouseAdUnit(this, unitId, rewarded: true);

    /// <summary>Fills the "Interstitial" placement; house adverts are the same in test mode, and an empty identifier fills nothing.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        if (placement is not null) return;
        placement = new HouseAdUnit(this, gameId, rewarded: false);
        placement.Load(AdRequest.CreateDefault());
    }

    public bool IsReady(string placementName) => placementName == InterstitialPlacement && placement?.IsLoaded == true;

    public void Show(string placementName)
    {
        if (!IsReady(placementName)) return;
        placement!.Show();
        placement.Load(AdRequest.CreateDefault());
    }

    /// <summary>Puts the next advert over the current scene; <paramref name="watched"/> runs when its countdown ran out.</summary>
    internal void Present(bool rewarded, Action watched)
    {
        var advert = look.Adverts[nextAdvert];
        nextAdvert = (nextAdvert + 1) % look.Adverts.Count;
        AdvertOverlay.Build(game.Scene, look, advert, rewarded, watched);
    }
}
