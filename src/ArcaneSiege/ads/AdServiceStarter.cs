using ArcaneSiege.Platform.Ads;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Ads;

/// <summary>Starts the advert service when its object is created; the outcome does not matter to the game.</summary>
public sealed class AdServiceStarter : Behaviour
{
    // Made once: every start hands the service the same callback.
    private static readonly Action Ignore = static () => { };

    protected internal override void OnCreated() => Initialize(Game);

    /// <summary>Starts the advert service of <paramref name="game"/>, if adverts are on.</summary>
    public static void Initialize(Platform.Game game) => Advertising.UnitAds(game)?.Initialize(Ignore);
}
