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
/// crystals at once whether or not it did, and puts the button to sleep for <see cref="WaitMilliseconds"/>
/// milliseconds of the local wall clock; the moment is kept in "lastOpenAds", so the wait runs on
/// across restarts. While it waits, <see cref="Timer"/> counts down as <see cref="WaitingLine"/> and
/// H:MM:SS; when it is over the button wakes and shows <see cref="ReadyLine"/>. An absent or
/// unreadable moment, or one later than now (a clock set back), counts as long past.
/// </summary>
public sealed class FreeCrystalsButton : Behaviour
{
    public const int Reward = 10;
    public const float OneHourMs = 60f * 60f * 1000f;

    public AudioSource? ClickSound;
    [RuntimeState] public string SoundSetting = "";
    [RuntimeState] public Advert? InterstitialAd;
    /// <summary>The interstitial ad unit; the builder sets it from the settings file.</summary>
    public string InterstitialUnitId = "";
    [RuntimeState] public int Crystals;
    public float WaitMilliseconds = OneHourMs;
    [RuntimeState] public UiButton? RewardButton;
    [RuntimeState] public ulong LastClaimMoment;
    public UiText? Timer;
    public string WaitingLine = "";
    public string ReadyLine = " Watch!";

    [RuntimeState] private long shownSeconds = -1;
    private Action? click;

    protected internal override void OnCreated()
    {
        RewardButton = Object.Get<UiButton>();
        if (RewardButton is not null) RewardButton.Clicked += click ??= Claim;
        LastClaimMoment = DailyRewardButton.ReadMoment(Prefs.Get(Keys.LastFreeCrystalsClaim));
        if (!IsReady() && RewardButton is not null) RewardButton.Interactable = false;
    }

    protected internal override void OnEnabled()
    {
        InterstitialAd?.Release();
        InterstitialAd = Advert.Interstitial(this, InterstitialUnitId);
        InterstitialAd.Load(AdRequest.CreateDefault());
    }

    protected internal override void OnDisabled()
    {
        InterstitialAd?.Release();
        InterstitialAd = null;
    }

    protected internal override void OnDestroyed()
    {
        if (RewardButton is not null && click is not null) RewardButton.Clicked -= click;
    }

    protected internal override void OnFrame()
    {
        if (RewardButton is null || RewardButton.Interactable) return;
        if (IsReady())
        {
            RewardButton.Interactable = true;
            shownSeconds = -1;
            if (Timer is not null) Timer.Text = ReadyLine;
            return;
        }
        ShowCountdown(RemainingSeconds());
    }

    /// <summary>Whether the wait since the last click is over.</summary>
    public bool IsReady() => RemainingSeconds() < 0.0;

    /// <summary>The click: remembers the moment, sleeps, shows an advert if it can and pays at once.</summary>
    public void Claim()
    {
        LastClaimMoment = Game.LocalClock.Now;
        Prefs.Set(Keys.LastFreeCrystalsClaim, LastClaimMoment.ToString(CultureInfo.InvariantCulture));
        if (RewardButton is not null) RewardButton.Interactable = false;
        ShowAd();
        Crystals = Prefs.Add(Keys.Crystals, Reward);
        SoundSetting = Prefs.Get(Keys.Sound);
        if (SoundSetting == Flags.On) ClickSound?.Play();
    }

    public void ShowAd() => InterstitialAd?.Show();

    /// <summary>
    /// The countdown as H:MM:SS after <see cref="WaitingLine"/>: hours without leading zeros, minutes
    /// and seconds with two digits, from <paramref name="seconds"/> truncated. All ten languages write a
    /// clock this way (0:59:59), so only the line before it is translated.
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
        ulong elapsedMs = unchecked(Game.LocalClock.Now - LastClaimMoment) / TimeSpan.TicksPerMillisecond;
        return (WaitMilliseconds - (double)elapsedMs) / 1000.0;
    }

    // The label changes once a second; writing it only then keeps the waiting frames free of garbage.
    private void ShowCountdown(double seconds)
    {
        long whole = (long)seconds;
        if (whole == shownSeconds || Timer is null) return;
        shownSeconds = whole;
        Timer.Text = CountdownText(WaitingLine, seconds);
    }
}
