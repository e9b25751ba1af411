using System.Globalization;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The daily reward button: a claim adds one fortune-wheel spin to the player's spins and then the
/// button waits <see cref="WaitMilliseconds"/> milliseconds of the local clock before it can be claimed
/// again. The moment of the last claim is kept in "lastOpen" as ticks, so the wait runs on across
/// scenes and restarts. An absent or unreadable moment counts as 0 (ready); a clock set back before
/// the last claim makes the reward ready at once. While it waits, <see cref="Timer"/> counts down
/// to the next claim ("Next reward in HH:MM:SS" in the language in force), a new text each second;
/// once ready it is empty. Each claim also moves the
/// day counter "Day" on by one through the panel's week of markers, starting over after the last,
/// so the row shows how many days of the week were collected; a "+1 spin" note rises from the
/// button to say what the claim gave.
/// </summary>
public sealed class DailyRewardButton : Behaviour
{
    public const float OneDay = 24f * 60f * 60f * 1000f;

    /// <summary>Milliseconds between two claims.</summary>
    public float WaitMilliseconds = OneDay;

    [RuntimeState] public UiButton? RewardButton;
    /// <summary>The moment of the last claim, in ticks of the local clock.</summary>
    [RuntimeState] public ulong LastClaimTicks;

    /// <summary>The line that counts down to the next claim; none when null.</summary>
    public UiText? Timer;
    public IWordLookup? Words;
    /// <summary>The note that rises from the button with each claim; none when null.</summary>
    public RisingNote? ClaimNote;

    [RuntimeState] private long shownSeconds = -1;

    protected internal override void OnCreated()
    {
        RewardButton = Object.Get<UiButton>();
        if (RewardButton is not null) RewardButton.Clicked += Claim;
        LastClaimTicks = ReadMoment(Prefs.Get(Keys.LastDailyClaim));
        if (!IsReady() && RewardButton is not null) RewardButton.Interactable = false;
    }

    protected internal override void OnDestroyed()
    {
        if (RewardButton is not null) RewardButton.Clicked -= Claim;
    }

    protected internal override void OnFrame()
    {
        if (RewardButton is null) return;
        if (IsReady())
        {
            if (!RewardButton.Interactable) RewardButton.Interactable = true;
            if (shownSeconds != -1 && Timer is not null) Timer.Text = "";
            shownSeconds = -1;
            return;
        }
        ShowCountdown();
    }

    /// <summary>
    /// Whether more than <see cref="WaitMilliseconds"/> milliseconds have passed since the last claim.
    /// The difference is unsigned, so a clock standing before the last claim wraps round to a very
    /// long time and counts as ready.
    /// </summary>
    public bool IsReady()
    {
        ulong elapsedMs = unchecked(Game.LocalClock.Now - LastClaimTicks) / TimeSpan.TicksPerMillisecond;
        return (double)elapsedMs > WaitMilliseconds;
    }

    /// <summary>The claim: remembers the moment, waits again, and adds one spin.</summary>
    public void Claim()
    {
        LastClaimTicks = Game.LocalClock.Now;
        Prefs.Set(Keys.LastDailyClaim, LastClaimTicks.ToString(CultureInfo.InvariantCulture));
        if (RewardButton is not null) RewardButton.Interactable = false;
        // A player who never saw the wheel still has its free first spin coming.
        int spins = Prefs.HasKey(Keys.Spins) ? Prefs.Get(Keys.Spins) : SpinCounter.FreeSpins;
        Prefs.Set(Keys.Spins, spins + 1);
        int day = Prefs.Get(Keys.DailyRewardDay);
        Prefs.Set(Keys.DailyRewardDay, day >= 1 && day < DailyRewardPanel.Days ? day + 1 : 1);
        ClaimNote?.Show();
    }

    /// <summary>
    /// The wait as <paramref name="line"/> and HH:MM:SS, from <paramref name="seconds"/> truncated:
    /// every part with two digits, so the line keeps its width as it counts. All ten languages write a
    /// clock this way (23:59:59), so only the line before it is translated.
    /// </summary>
    public static string CountdownText(string line, double seconds)
    {
        long whole = Math.Max(0L, (long)seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{line}{whole / 3600:00}:{whole / 60 % 60:00}:{whole % 60:00}");
    }

    // Unsigned on purpose, as in IsReady: a claim later than now is long past.
    private double RemainingSeconds()
    {
        ulong elapsedMs = unchecked(Game.LocalClock.Now - LastClaimTicks) / TimeSpan.TicksPerMillisecond;
        return (WaitMilliseconds - (double)elapsedMs) / 1000.0;
    }

    // The line changes once a second; writing it only then keeps the waiting frames free of garbage.
    private void ShowCountdown()
    {
        double seconds = RemainingSeconds();
        long whole = (long)seconds;
        if (whole == shownSeconds || Timer is null || Words is null) return;
        shownSeconds = whole;
        Timer.Text = CountdownText(Words.Word(Words.Language(Prefs), "daily.next"), seconds);
    }

    /// <summary>A stored moment: digits only; anything else counts as the moment 0.</summary>
    internal static ulong ReadMoment(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong ticks) ? ticks : 0;
}
