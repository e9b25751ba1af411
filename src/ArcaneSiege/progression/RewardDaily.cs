using System.Globalization;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The daily reward button: a claim adds one fortune-wheel spin to the player's spins and then the
/// button waits <see cref="msToWait"/> milliseconds of the local clock before it can be claimed
/// again. The moment of the last claim is kept in "lastOpen" as ticks, so the wait runs on across
/// scenes and restarts. An absent or unreadable moment counts as 0 (ready); a clock set back before
/// the last claim makes the reward ready at once. No countdown is shown. Each claim also moves the
/// day counter "Day" on by one through the panel's week of markers, starting over after the last,
/// so the row shows how many days of the week were collected.
/// </summary>
public sealed class RewardDaily : Behaviour
{
    public const float OneDay = 24f * 60f * 60f * 1000f;

    /// <summary>Milliseconds between two claims.</summary>
    public float msToWait = OneDay;

    [RuntimeState] public UiButton? RewardButton;
    /// <summary>The moment of the last claim, in ticks of the local clock.</summary>
    [RuntimeState] public ulong lastOpen;

    protected internal override void OnCreated()
    {
        RewardButton = Object.Get<UiButton>();
        if (RewardButton is not null) RewardButton.Clicked += Click;
        lastOpen = ReadMoment(Prefs.Get(Keys.LastOpen));
        if (!isReady() && RewardButton is not null) RewardButton.Interactable = false;
    }

    protected internal override void OnDestroyed()
    {
        if (RewardButton is not null) RewardButton.Clicked -= Click;
    }

    protected internal override void OnFrame()
    {
        if (RewardButton is null || RewardButton.Interactable) return;
        if (isReady()) RewardButton.Interactable = true;
    }

    /// <summary>
    /// Whether more than <see cref="msToWait"/> milliseconds have passed since the last claim.
    /// The difference is unsigned, so a clock standing before the last claim wraps round to a very
    /// long time and counts as ready.
    /// </summary>
    public bool isReady()
    {
        ulong elapsedMs = unchecked(Game.LocalClock.Now - lastOpen) / TimeSpan.TicksPerMillisecond;
        return (double)elapsedMs > msToWait;
    }

    /// <summary>The claim: remembers the moment, waits again, and adds one spin.</summary>
    public void Click()
    {
        lastOpen = Game.LocalClock.Now;
        Prefs.Set(Keys.LastOpen, lastOpen.ToString(CultureInfo.InvariantCulture));
        if (RewardButton is not null) RewardButton.Interactable = false;
        // A player who never saw the wheel still has its free first spin coming.
        int spins = Prefs.HasKey(Keys.Spins) ? Prefs.Get(Keys.Spins) : SpinText.FreeSpins;
        Prefs.Set(Keys.Spins, spins + 1);
        int day = Prefs.Get(Keys.Day);
        Prefs.Set(Keys.Day, day >= 1 && day < DailyRewardPanel.Days ? day + 1 : 1);
    }

    /// <summary>A stored moment: digits only; anything else counts as the moment 0.</summary>
    internal static ulong ReadMoment(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong ticks) ? ticks : 0;
}
