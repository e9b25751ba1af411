namespace ArcaneSiege.Platform.Ads;

/// <summary>
/// One advert of an <see cref="IUnitAds"/> service. <see cref="Load"/> returns at once and the
/// service loads in the background; <see cref="IsLoaded"/> may be read on the game thread at any
/// time; <see cref="Show"/> is called on the game thread and does nothing unless loaded. A shown
/// advert is no longer loaded.
/// </summary>
public interface IAdUnit
{
    bool IsLoaded { get; }

    void Load(AdRequest request);

    void Show();
}
