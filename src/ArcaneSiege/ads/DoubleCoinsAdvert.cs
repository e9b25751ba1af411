using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Ads;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Ads;

/// <summary>
/// The win screen's double-coins button. Each time it is enabled it loads one rewarded advert; it
/// is seen (and takes presses) only while that advert is loaded. A release of a press begun on it
/// shows the advert, and the reward pays the level's coins once more through <see cref="CoinStar"/>.
/// A shown advert is used up, so the button hides until the screen is enabled again.
/// </summary>
public sealed class DoubleCoinsAdvert : Behaviour
{
    [RuntimeState] public Advert? RewardedAd;
    /// <summary>The rewarded ad unit; the builder sets it from the settings file.</summary>
    public string RewardedUnitId = "";
    public WinScreenStar? CoinStar;
    [RuntimeState] public UiImage? Face;
    /// <summary>The button's lettering, seen exactly when the button is.</summary>
    public UiText? Caption;

    private Action? earned;

    protected internal override void OnCreated() => Face = Object.Get<UiImage>();

    protected internal override void OnEnabled()
    {
        RewardedAd = Advert.ReloadRewarding(RewardedAd, this, RewardedUnitId, earned ??= HandleUserEarnedReward);
    }

    protected internal override void OnDisabled()
    {
        RewardedAd?.Release();
        RewardedAd = null;
    }

    /// <summary>Whether the button is seen: its advert is loaded.</summary>
    public bool IsShown() => RewardedAd?.IsLoaded == true;

    protected internal override void OnFrame()
    {
        bool loaded = IsShown();
        if (Face is not null)
        {
            Face.Color = Face.Color.WithAlpha(loaded ? 1f : 0f);
            Face.CatchesPresses = loaded;
        }
        if (Caption is not null && Caption.Object.ActiveSelf != loaded) Caption.Object.SetActive(loaded);
    }

    protected internal override void OnPressReleased() => ShowAd();

    public void ShowAd() => RewardedAd?.Show();

    public void HandleUserEarnedReward() => CoinStar?.DoubleCoins();
}
