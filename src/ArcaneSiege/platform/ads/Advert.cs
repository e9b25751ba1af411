using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ads;

/// <summary>
/// A placement's advert: one ad unit of the <see cref="Advertising.UnitAds"/> service, owned by the
/// placement's behaviour. Without a service (adverts off, or none set up) it is never loaded and
/// showing it does nothing. The service may notify a reward on any thread; the advert posts it to
/// the game thread, where <see cref="Rewarded"/> runs at the start of the next frame, and only
/// while the owner lives and the advert is not released. One showing pays at most once: a second
/// notification for the same showing, or one that comes without a showing, is dropped.
/// </summary>
public sealed class Advert
{
    private readonly Game game;
    private readonly Behaviour owner;
    private readonly IAdUnit? unit;
    private readonly Action fromService;
    private readonly Action onGameThread;
    private bool awaitingReward;
    private bool released;

    private Advert(Behaviour owner, IAdUnit? unit)
    {
        (game, this.owner, this.unit) = (owner.Game, owner, unit);
        onGameThread = Deliver;
        fromService = () => game.Post(this.owner, onGameThread);
        if (unit is IRewardedAdUnit rewarded) rewarded.Rewarded += fromService;
    }

    /// <summary>Runs on the game thread, in the frame after the service's notification; see the class summary for when it does not.</summary>
    public event Action? Rewarded;

    public bool IsLoaded => !released && unit?.IsLoaded == true;

    public static Advert Interstitial(Behaviour owner, string unitId) =>
        new(owner, Advertising.UnitAds(owner.Game)?.CreateInterstitial(unitId));

    public static Advert Rewarding(Behaviour owner, string unitId) =>
        new(owner, Advertising.UnitAds(owner.Game)?.CreateRewarded(unitId));

    /// <summary>
    /// A placement's next rewarding advert: releases <paramref name="previous"/>, if any, then makes a
    /// new one for the unit, starts loading it with the default request and has
    /// <paramref name="rewarded"/> listen to it.
    /// </summary>
    public static Advert ReloadRewarding(Advert? previous, Behaviour owner, string unitId, Action rewarded)
    {
        previous?.Release();
        var advert = Rewarding(owner, unitId);
        advert.Load(AdRequest.CreateDefault());
        advert.Rewarded += rewarded;
        return advert;
    }

    public void Load(AdRequest request)
    {
        if (!released) unit?.Load(request);
    }

    /// <summary>Shows the advert if it is loaded; says whether it did.</summary>
    public bool Show()
    {
        if (!IsLoaded) return false;
        awaitingReward = unit is IRewardedAdUnit;
        unit!.Show();
        return true;
    }

    /// <summary>Stops listening to the service: nothing this advert was told afterwards reaches <see cref="Rewarded"/>.</summary>
    public void Release()
    {
        released = true;
        if (unit is IRewardedAdUnit rewarded) rewarded.Rewarded -= fromService;
    }

    private void Deliver()
    {
        if (released || !awaitingReward) return;
        awaitingReward = false;
        Rewarded?.Invoke();
    }
}
