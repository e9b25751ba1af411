using System.Globalization;
using ArcaneSiege.Platform.Ads;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.State;

namespace ArcaneSiege.Ads;

/// <summary>
/// The timed crystals button. A click shows an interstitial advert if one is loaded, pays 10
/// crystals at once whether or not it did, and puts the button to sleep for <see cref="msToWait"/>
/// milliseconds of the local wall clock; the moment is kept in "lastOpenAds", so the wait runs on
/// across restarts. While it waits, <see cref="Timer"/> counts down as <see cref="WhatLine"/> and
/// H:MM:SS; when it is over the button wakes and shows <see cref="ReadyLine"/>. An absent or
/// unreadable moment, or one later than now (a clock set back), counts as long past.
/// </summary>
public sealed class Pohui4 : Behaviour
{
    public const int Reward = 10;
    public const float OneHour = 60f * 60f * 1000f;

    public AudioSource? Button;
    [RuntimeState] public string Source = "";
    [RuntimeState] public Advert? interstitialAd;
    /// <summary>The interstitial ad unit; the builder sets it from the settings file.</summary>
    public string interstitialUbitId = "";
    [RuntimeState] public int Cristals;
    public float msToWait = OneHour;
    [RuntimeState] public UiButton? RewardButton;
    [RuntimeState] public ulong lastOpen;
    public UiText? Timer;
    public string WhatLine = "";
    public string ReadyLine = " Watch!";

    [RuntimeState] private long shownSeconds = -1;
    private Action? click;

    protected internal override void OnCreated()
    {
        RewardButton = Object.Get<UiButton>();
        if (RewardButton is not null) RewardButton.Clicked += click ??= MouseUp;
        lastOpen = RewardDaily.ReadMoment(Prefs.Get(Keys.LastOpenAds));
        if (!isReady() && RewardButton is not null) RewardButton.Interactable = false;
    }

    protected internal override void OnEnabled()
    {
        interstitialAd?.Release();
        interstitialAd = Advert.Interstitial(this, interstitialUbitId);
        interstitialAd.Load(AdRequest.CreateDefault());
    }

    protected internal override void OnDisabled()
    {
        interstitialAd?.Release();
        interstitialAd = null;
    }

    protected internal override void OnDestroyed()
    {
        if (RewardButton is not null && click is not null) RewardButton.Clicked -= click;
    }

    protected internal override void OnFrame()
    {
        if (RewardButton is null || RewardButton.Interactable) return;
        if (isReady())
        {
            RewardButton.Interactable = true;
            shownSeconds = -1;
            if (Timer is not null) Timer.Text = ReadyLine;
            return;
        }
        ShowCountdown(RemainingSeconds());
    }

    /// <summary>Whether the wait since the last click is over.</summary>
    public bool isReady() => RemainingSeconds() < 0.0;

    /// <summary>The click: remembers the moment, sleeps, shows an advert if it can and pays at once.</summary>
    public void MouseUp()
    {
        lastOpen = Game.LocalClock.Now;
        Prefs.Set(Keys.LastOpenAds, lastOpen.ToString(CultureInfo.InvariantCulture));
        if (RewardButton is not null) RewardButton.Interactable = false;
        ShowAd();
        Cristals = Prefs.Add(Keys.Cristals, Reward);
        Source = Prefs.Get(Keys.Source);
        if (Source == Flags.On) Button?.Play();
    }

    public void ShowAd() => interstitialAd?.Show();

    /// <summary>
    /// The countdown as H:MM:SS after <see cref="WhatLine"/>: hours without leading zeros, minutes
    /// and seconds with two digits, from <paramref name="seconds"/> truncated.
    /// </summary>
    public static string CountdownText(string line, double seconds)
    {
        long hours = (long)seconds / 3600;
        long rest = (long)(seconds - 3600.0 * hours);
        return string.Create(CultureInfo.InvariantCulture, $"{line}{hours}:{rest / 60:00}:{rest % 60:00}");
    }

    // Unsigned on purpose: a last click later than now wraps round to a very long time ago.
    private double RemainingSeconds()
    {
        ulong elapsedMs = unchecked(Game.LocalClock.Now - lastOpen) / TimeSpan.TicksPerMillisecond;
        return (msToWait - (double)elapsedMs) / 1000.0;
    }

    // The label changes once a second; writing it only then keeps the waiting frames free of garbage.
    private void ShowCountdown(double seconds)
    {
        long whole = (long)seconds;
        if (whole == shownSeconds || Timer is null) return;
        shownSeconds = whole;
        Timer.Text = CountdownText(WhatLine, seconds);
    }
}
