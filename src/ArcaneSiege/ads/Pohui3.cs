using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Ads;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Ads;

/// <summary>
/// The win screen's double-coins button. Each time it is enabled it loads one rewarded advert; it
/// is seen (and takes presses) only while that advert is loaded. A release of a press begun on it
/// shows the advert, and the reward pays the level's coins once more through <see cref="Win"/>.
/// A shown advert is used up, so the button hides until the screen is enabled again.
/// </summary>
public sealed class Pohui3 : Behaviour
{
    [RuntimeState] public Advert? rewardedAd;
    /// <summary>The rewarded ad unit; the builder sets it from the settings file.</summary>
    public string interstitialUbitId = "";
    public WinStars? Win;
    [RuntimeState] public UiImage? BlackWindow;
    /// <summary>The button's lettering, seen exactly when the button is.</summary>
    public UiText? Caption;

    private Action? earned;

    protected internal override void OnCreated() => BlackWindow = Object.Get<UiImage>();

    protected internal override void OnEnabled()
    {
        rewardedAd = Advert.ReloadRewarding(rewardedAd, this, interstitialUbitId, earned ??= HandleUserEarnedReward);
    }

    protected internal override void OnDisabled()
    {
        rewardedAd?.Release();
        rewardedAd = null;
    }

    /// <summary>Whether the button is seen: its advert is loaded.</summary>
    public bool IsShown() => rewardedAd?.IsLoaded == true;

    protected internal override void OnFrame()
    {
        bool loaded = IsShown();
        if (BlackWindow is not null)
        {
            BlackWindow.Color = BlackWindow.Color.WithAlpha(loaded ? 1f : 0f);
            BlackWindow.CatchesPresses = loaded;
        }
        if (Caption is not null && Caption.Object.ActiveSelf != loaded) Caption.Object.SetActive(loaded);
    }

    protected internal override void OnPressReleased() => ShowAd();

    public void ShowAd() => rewardedAd?.Show();

    public void HandleUserEarnedReward() => Win?.DoubleCoins();
}
