using ArcaneSiege.Platform.Ads;

namespace ArcaneSiege.Tests.Ads;

/// <summary>
/// An advert service the test drives by hand: adverts load when the test says so, showing marks
/// them shown, and the test raises rewards (from any thread it likes).
/// </summary>
internal sealed class ScriptedAds : IUnitAds
{
    public List<Unit> Units { get; } = new();
    public int Initialized { get; private set; }

    public void Initialize(Action completed)
    {
        Initialized++;
        completed();
    }

    public IAdUnit CreateInterstitial(string unitId) => Add(unitId, rewarded: false);

    public IRewardedAdUnit CreateRewarded(string unitId) => Add(unitId, rewarded: true);

    /// <summary>Every advert asked for so far finishes loading.</summary>
    public void LoadAll()
    {
        foreach (var u in Units)
            if (u.Requested) u.IsLoaded = true;
    }

    private Unit Add(string unitId, bool rewarded)
    {
        var unit = new Unit(this, unitId, rewarded);
        Units.Add(unit);
        return unit;
    }

    internal sealed class Unit(ScriptedAds service, string unitId, bool rewarded) : IRewardedAdUnit
    {
        public string UnitId { get; } = unitId;
        public bool IsRewarded { get; } = rewarded;
        public bool Requested { get; private set; }
        /// <summary>Whether a load was asked for before the service was started.</summary>
        public bool RequestedBeforeStart { get; private set; }
        public int Shown { get; private set; }
        public bool IsLoaded { get; set; }

        public event Action? Rewarded;

        public void Load(AdRequest request)
        {
            Requested = true;
            RequestedBeforeStart |= service.Initialized == 0;
        }

        public void Show()
        {
            if (!IsLoaded) return;
            IsLoaded = false;
            Shown++;
        }

        public void RaiseReward() => Rewarded?.Invoke();
    }
}
