namespace ArcaneSiege.Platform.Ads;

/// <summary>
/// An advertising service whose adverts are addressed by ad unit identifiers. A placement creates
/// one advert per identifier, loads it with a request and shows it once it is loaded; everything
/// past that (fetching, the showing itself) is the service's own business and may happen on any
/// thread. The game talks to it through <see cref="Advert"/>, which brings notifications onto the
/// game thread.
/// </summary>
public interface IUnitAds
{
    /// <summary>Starts the service; <paramref name="completed"/> may run on any thread, or never.</summary>
    void Initialize(Action completed);

    /// <summary>A full-screen advert without a reward, for <paramref name="unitId"/>.</summary>
    IAdUnit CreateInterstitial(string unitId);

    /// <summary>An advert that notifies its reward once the player has watched it, for <paramref name="unitId"/>.</summary>
    IRewardedAdUnit CreateRewarded(string unitId);
}
