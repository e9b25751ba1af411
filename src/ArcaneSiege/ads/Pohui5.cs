using ArcaneSiege.Platform.Ads;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Ads;

/// <summary>
/// The rewarded crystals button: each time it is enabled it loads one rewarded advert, and the
/// button can be clicked exactly while that advert is loaded. A click shows it; the reward pays 10
/// crystals. With <see cref="WhatAds"/> set the advert shows by itself as soon as it is loaded,
/// until a reward clears the flag.
/// </summary>
public sealed class Pohui5 : Behaviour
{
    public const int Reward = 10;

    [RuntimeState] public Advert? rewardedAd;
    [RuntimeState] public int Cristals;
    public bool WhatAds;
    /// <summary>The rewarded ad unit; the builder sets it from the settings file.</summary>
    public string rewardedUnitId = "";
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
        rewardedAd = Advert.ReloadRewarding(rewardedAd, this, rewardedUnitId, earned ??= HandleUserEarnedReward);
    }

    protected internal override void OnDisabled()
    {
        rewardedAd?.Release();
        rewardedAd = null;
    }

    protected internal override void OnDestroyed()
    {
        if (RewardButton is not null && click is not null) RewardButton.Clicked -= click;
    }

    protected internal override void OnFrame()
    {
        if (WhatAds && rewardedAd?.IsLoaded == true) ShowRewardedAd();
        if (RewardButton is not null) RewardButton.Interactable = rewardedAd?.IsLoaded == true;
    }

    public void ShowRewardedAd() => rewardedAd?.Show();

    public void HandleUserEarnedReward()
    {
        WhatAds = false;
        Cristals = Prefs.Add(Keys.Cristals, Reward);
    }
}
