using ArcaneSiege.Platform.Ads;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Ads;

/// <summary>
/// The rewarded crystals button: each time it is enabled it loads one rewarded advert, and the
/// button can be clicked exactly while that advert is loaded. A click shows it; the reward pays 10
/// crystals. With <see cref="ShowWhenLoaded"/> set the advert shows by itself as soon as it is loaded,
/// until a reward clears the flag.
/// </summary>
public sealed class RewardedCrystalsButton : Behaviour
{
    public const int Reward = 10;

    [RuntimeState] public Advert? RewardedAd;
    [RuntimeState] public int Crystals;
    public bool ShowWhenLoaded;
    /// <summary>The rewarded ad unit; the builder sets it from the settings file.</summary>
    public string RewardedUnitId = "";
    [RuntimeState] public UiButton? RewardButton;

    private Action? click;
    private Action? earned;

    protected internal override void OnCreated()
    {
        RewardButton = Object.Get<UiButton>();
        if (RewardButton is not null) RewardButton.Clicked += click ??= ShowRewardedAd;
    }

    protected internal override void OnEnabled()
    {
        RewardedAd = Advert.ReloadRewarding(RewardedAd, this, RewardedUnitId, earned ??= HandleUserEarnedReward);
    }

    protected internal override void OnDisabled()
    {
        RewardedAd?.Release();
        RewardedAd = null;
    }

    protected internal override void OnDestroyed()
    {
        if (RewardButton is not null && click is not null) RewardButton.Clicked -= click;
    }

    protected internal override void OnFrame()
    {
        if (ShowWhenLoaded && RewardedAd?.IsLoaded == true) ShowRewardedAd();
        if (RewardButton is not null) RewardButton.Interactable = RewardedAd?.IsLoaded == true;
    }

    public void ShowRewardedAd() => RewardedAd?.Show();

    public void HandleUserEarnedReward()
    {
        ShowWhenLoaded = false;
        Crystals = Prefs.Add(Keys.Crystals, Reward);
    }
}
