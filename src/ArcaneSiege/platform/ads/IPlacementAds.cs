namespace ArcaneSiege.Platform.Ads;

/// <summary>
/// An advertising service addressed by the game's identifier and placement names. The service
/// fills its placements by itself once initialised; the game asks whether one is ready and shows
/// it, both on the game thread.
/// </summary>
public interface IPlacementAds
{
    /// <summary>Whether the service works on this platform at all.</summary>
    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode);

    bool IsReady(string placement);

    /// <summary>Shows the placement if it is ready; otherwise nothing happens.</summary>
    void Show(string placement);
}
