namespace ArcaneSiege.Platform.Ads;

/// <summary>
/// One house advert slot. Loading waits the service's delay on a worker and then marks it loaded;
/// the flag is the only state shared with the worker. <see cref="Show"/> (game thread) uses the
/// load up and presents the advert; a rewarded one raises <see cref="Rewarded"/> when it was watched.
/// </summary>
internal sealed class HouseAdUnit : IRewardedAdUnit
{
    private readonly HouseAds service;
    private readonly string unitId;
    private readonly bool rewarded;
    private readonly Action watched;
    private volatile bool loaded;
    private int loading;

    public HouseAdUnit(HouseAds service, string unitId, bool rewarded)
    {
        (this.service, this.unitId, this.rewarded) = (service, unitId ?? "", rewarded);
        watched = () => Rewarded?.Invoke();
    }

    public event Action? Rewarded;

    public bool IsLoaded => loaded;

    public void Load(AdRequest request)
    {
        // Without an identifier there is nothing to ask for: the advert simply never loads.
        if (string.IsNullOrWhiteSpace(unitId) || loaded || Interlocked.Exchange(ref loading, 1) == 1) return;
        Task.Delay(service.LoadDelay).ContinueWith(_ =>
        {
            loaded = true;
            Volatile.Write(ref loading, 0);
        }, TaskScheduler.Default);
    }

    public void Show()
    {
        if (!loaded) return;
        loaded = false;
        service.Present(rewarded, rewarded ? watched : Nothing);
    }

    private static void Nothing() { }
}
