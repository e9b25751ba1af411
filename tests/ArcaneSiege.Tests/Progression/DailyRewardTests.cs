/*
 * Plays the daily reward panel as a player would: a claim is a pointer click on the real button,
 * and time passes when a test moves a pinned clock. Panel builds a running menu scene around a
 * preference store and that clock. Tests then claim, move the clock, tick the game so the panel
 * sees the new time, and read back the saved keys, the countdown and the button. A restart is
 * played by building a second Panel on the same store and clock, so what carries over is what was
 * saved.
 */
using System.Globalization;
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Progression;

public class DailyRewardTests
{
    private static readonly DateTime TenOClock = new(2026, 3, 14, 10, 0, 0);

    private sealed class Panel
    {
        /// <summary>
        /// The scene callback fills parts while the game starts, so Parts can be read after Start
        /// and not before. The closing tick gives the panel a first frame, which lets tests read
        /// the button and countdown straight after construction.
        /// </summary>
        public Panel(PreferenceStore prefs, LocalClock clock)
        {
            (Prefs, Clock) = (prefs, clock);
            DailyRewardPanel.Parts? parts = null;
            var scenes = new SceneDirectory().Register("menu", scene => parts = DailyRewardPanel.Build(scene));
            Game = TestGame.Start(scenes, "menu", Pointer, prefs, clock: clock);
            Pointer.Attach(Game);
            Parts = parts!;
            Game.Tick();
        }

        public PreferenceStore Prefs { get; }
        public LocalClock Clock { get; }
        /// <summary>
        /// The initializer runs before the constructor body, so the pointer already exists when it
        /// is handed to TestGame.Start and then attached to the game.
        /// </summary>
        public LivePointer Pointer { get; } = new();
        public Game Game { get; }
        public DailyRewardPanel.Parts Parts { get; }
        public bool Ready => Parts.Button.Interactable;

        /// <summary>
        /// Goes through the button's image instead of calling the reward directly, so a waiting
        /// button can refuse the press.
        /// </summary>
        public void Claim() => Pointer.Click(Parts.Button.Object.Require<UiImage>());
    }

    [Fact]
    public void A_first_claim_keeps_the_free_spin_adds_one_stores_the_moment_and_waits()
    {
        var prefs = PreferenceStore.InMemory();
        var panel = new Panel(prefs, LocalClock.PinnedAt(TenOClock));
        Assert.True(panel.Ready);

        panel.Claim();

        // The moment is saved as plain tick digits in the invariant culture, so the text does not
        // depend on the machine's regional settings.
        Assert.Equal(TenOClock.Ticks.ToString(CultureInfo.InvariantCulture), prefs.Get(Keys.LastDailyClaim));
        Assert.Equal(SpinCounter.FreeSpins + 1, prefs.Get(Keys.Spins));
        Assert.False(panel.Ready);
        // A second press on the waiting button claims nothing.
        panel.Claim();
        Assert.Equal(SpinCounter.FreeSpins + 1, prefs.Get(Keys.Spins));
    }

    [Fact]
    public void A_claim_sends_up_a_plus_one_spin_note_once_and_only_then()
    {
        var panel = new Panel(PreferenceStore.InMemory(), LocalClock.PinnedAt(TenOClock));
        var note = panel.Parts.Reward.ClaimNote!;
        // Thirty idle frames show that the note waits for a claim and does not appear by itself as
        // the scene opens.
        panel.Game.Run(30);
        Assert.False(note.Object.ActiveSelf);

        panel.Claim();
        Assert.True(note.Object.ActiveSelf);
        float start = note.Transform.LocalPosition.Y;
        // The note is still on its way after half a second and gone after one and a half. Up is
        // the smaller Y here.
        panel.Game.Seconds(0.5f);
        Assert.True(note.Transform.LocalPosition.Y < start, "the note rises");
        panel.Game.Seconds(1f);
        Assert.False(note.Object.ActiveSelf);
        // A press on the waiting button claims nothing and says nothing.
        panel.Claim();
        Assert.False(note.Object.ActiveSelf);
    }

    /// <summary>
    /// Fractions of a second are cut off, not rounded: 0.4 s after the claim 23:59:59.6 remains and
    /// reads 23:59:59, and with half a second left it reads 00:00:00. Exactly 24 hours still counts
    /// as waiting, and a clock before the claim ends the wait.
    /// </summary>
    [Theory]
    [InlineData("En", 0.0, "Next reward in 24:00:00")]
    [InlineData("En", 0.4, "Next reward in 23:59:59")]
    [InlineData("En", 10 * 3600.0 + 1.0, "Next reward in 13:59:59")]
    [InlineData("En", 23 * 3600.0 + 59 * 60.0 + 59.5, "Next reward in 00:00:00")]
    [InlineData("En", 24 * 3600.0, "Next reward in 00:00:00")]
    [InlineData("En", 24 * 3600.0 + 0.01, "")]
    [InlineData("Ru", 3600.0 + 1.0, "Следующая награда через 22:59:59")]
    [InlineData("En", -60.0, "")]
    public void While_the_reward_waits_the_panel_counts_down_to_it_on_the_local_clock(string language, double secondsLater, string shown)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Language, language);
        var clock = LocalClock.PinnedAt(TenOClock);
        var panel = new Panel(prefs, clock);
        Assert.Equal("", panel.Parts.Countdown.Text);
        panel.Claim();

        clock.Set(TenOClock.AddSeconds(secondsLater));
        panel.Game.Tick();
        Assert.Equal(shown, panel.Parts.Countdown.Text);
        // An empty countdown and a pressable button must go together, so no row may show time left
        // beside a ready reward.
        Assert.Equal(shown.Length == 0, panel.Ready);
    }

    [Fact]
    public void The_countdown_moves_on_with_each_second_and_goes_on_after_a_restart()
    {
        var prefs = PreferenceStore.InMemory();
        var clock = LocalClock.PinnedAt(TenOClock);
        // This panel is dropped after its claim. The saved claim and the shared clock are what the
        // next one starts from.
        new Panel(prefs, clock).Claim();

        clock.Set(TenOClock.AddHours(5));
        var again = new Panel(prefs, clock);
        Assert.Equal("Next reward in 19:00:00", again.Parts.Countdown.Text);
        // 18:59:59.5 remains and shows as 18:59:59. The further second leaves 18:59:58.5, so the
        // text falls by exactly one.
        clock.Advance(TimeSpan.FromMilliseconds(500));
        again.Game.Tick();
        Assert.Equal("Next reward in 18:59:59", again.Parts.Countdown.Text);
        clock.Advance(TimeSpan.FromSeconds(1));
        again.Game.Tick();
        Assert.Equal("Next reward in 18:59:58", again.Parts.Countdown.Text);
    }

    [Fact]
    public void The_reward_is_not_ready_at_exactly_a_day_and_ready_in_the_frame_after()
    {
        var prefs = PreferenceStore.InMemory();
        var clock = LocalClock.PinnedAt(TenOClock);
        var panel = new Panel(prefs, clock);
        panel.Claim();

        clock.Set(TenOClock.AddDays(1));
        // The wait must be exceeded, not just reached, and several frames at the same instant must
        // not change that.
        panel.Game.Run(3);
        Assert.False(panel.Parts.Reward.IsReady());
        Assert.False(panel.Ready);

        clock.Advance(TimeSpan.FromMilliseconds(1));
        panel.Game.Tick();
        Assert.True(panel.Ready);
    }

    [Fact]
    public void A_re_created_button_within_the_wait_stays_disabled_and_keeps_the_players_spins()
    {
        var prefs = PreferenceStore.InMemory();
        // Starting from 4 tells a kept count from a fresh one: the claim gives 5, and building the
        // panel again must not grant or reset spins.
        prefs.Set(Keys.Spins, 4);
        var clock = LocalClock.PinnedAt(TenOClock);
        new Panel(prefs, clock).Claim();
        Assert.Equal(5, prefs.Get(Keys.Spins));

        clock.Advance(TimeSpan.FromHours(3));
        var again = new Panel(prefs, clock);
        Assert.False(again.Ready);
        Assert.Equal(5, prefs.Get(Keys.Spins));

        // The clock now stands 27 hours after the claim, so the button that was built disabled has
        // to become ready by itself.
        clock.Advance(TimeSpan.FromDays(1));
        again.Game.Tick();
        again.Claim();
        Assert.Equal(6, prefs.Get(Keys.Spins));
    }

    [Fact]
    public void Two_claims_in_one_visit_each_add_a_spin()
    {
        var prefs = PreferenceStore.InMemory();
        // A stored zero is a real count, not a missing one, so two claims end at 2 with no free
        // spin on top.
        prefs.Set(Keys.Spins, 0);
        var clock = LocalClock.PinnedAt(TenOClock);
        var panel = new Panel(prefs, clock);
        // Shortens the wait to one second so that two seconds on the clock are enough for a second
        // claim.
        panel.Parts.Reward.WaitMilliseconds = 1000f;

        panel.Claim();
        clock.Advance(TimeSpan.FromSeconds(2));
        panel.Game.Tick();
        panel.Claim();

        Assert.Equal(2, prefs.Get(Keys.Spins));
    }

    [Theory]
    [InlineData("")]            // never claimed
    [InlineData("yesterday")]   // not a number
    [InlineData("-5")]          // signs are not digits
    [InlineData("99999999999999999999999")] // beyond 64 bits
    [InlineData("FUTURE")]      // a claim after now: the clock was set back
    public void An_unreadable_or_future_last_claim_leaves_the_reward_ready(string stored)
    {
        var prefs = PreferenceStore.InMemory();
        // Attribute arguments must be constants, so the word FUTURE stands for a moment computed
        // here, five hours after the pinned now. The other rows are stored as written.
        prefs.Set(Keys.LastDailyClaim, stored == "FUTURE" ? TenOClock.AddHours(5).Ticks.ToString(CultureInfo.InvariantCulture) : stored);
        var panel = new Panel(prefs, LocalClock.PinnedAt(TenOClock));
        Assert.True(panel.Ready);
        panel.Claim();
        // The claim replaces the bad value with the present moment, so the next wait is counted
        // from a readable one.
        Assert.Equal(TenOClock.Ticks.ToString(CultureInfo.InvariantCulture), prefs.Get(Keys.LastDailyClaim));
    }

    [Fact]
    public void Setting_the_clock_back_during_the_wait_makes_the_reward_ready()
    {
        var prefs = PreferenceStore.InMemory();
        var clock = LocalClock.PinnedAt(TenOClock);
        var panel = new Panel(prefs, clock);
        panel.Claim();
        // No time has passed yet, and an elapsed time of zero still waits. One minute back makes
        // it negative, which ends the wait.
        panel.Game.Tick();
        Assert.False(panel.Ready);

        clock.Advance(TimeSpan.FromMinutes(-1));
        panel.Game.Tick();
        Assert.True(panel.Ready);
    }

    [Fact]
    public void Day_markers_show_their_collected_look_only_once_the_day_counter_reaches_them()
    {
        var prefs = PreferenceStore.InMemory();
        var panel = new Panel(prefs, LocalClock.PinnedAt(TenOClock));
        // Nothing writes the counter, so every marker of day 1 on keeps its waiting look.
        foreach (var marker in panel.Parts.Markers)
            Assert.Equal((true, false), (marker.WaitingLook!.ActiveSelf, marker.CollectedLook!.ActiveSelf));

        var first = panel.Parts.Markers[0];
        // With no claim made, day 0 already counts as reached while the second marker's day does
        // not, so one changes its look and the other keeps it.
        first.DayNumber = 0;
        panel.Game.Tick();
        Assert.Equal((false, true), (first.WaitingLook!.ActiveSelf, first.CollectedLook!.ActiveSelf));
        Assert.True(panel.Parts.Markers[1].WaitingLook!.ActiveSelf);
    }
    [Fact]
    public void Each_claim_collects_the_next_day_of_the_row_and_the_eighth_starts_a_new_week()
    {
        var prefs = PreferenceStore.InMemory();
        var clock = LocalClock.PinnedAt(TenOClock);
        var panel = new Panel(prefs, clock);
        // A marker counts as collected when its collected look is on and its waiting look is off,
        // so showing both at once fails.
        bool[] Collected() => panel.Parts.Markers.Select(m => m.CollectedLook!.ActiveSelf && !m.WaitingLook!.ActiveSelf).ToArray();
        for (int day = 1; day <= DailyRewardPanel.Days; day++)
        {
            panel.Claim();
            panel.Game.Tick();
            Assert.Equal(day, prefs.Get(Keys.DailyRewardDay));
            Assert.Equal(Enumerable.Range(1, DailyRewardPanel.Days).Select(d => d <= day), Collected());
            // A hundredth of a day is about 14 minutes past the wait, which is needed because
            // exactly one day is still too early.
            clock.Advance(TimeSpan.FromDays(1.01));
            panel.Game.Tick();
        }
        panel.Claim();
        panel.Game.Tick();
        // The counter goes from the last day back to 1, not 0, so the claim that opens the new row
        // also collects its first marker.
        Assert.Equal(1, prefs.Get(Keys.DailyRewardDay));
        Assert.Equal(Enumerable.Range(1, DailyRewardPanel.Days).Select(d => d == 1), Collected());
        Assert.Equal(SpinCounter.FreeSpins + DailyRewardPanel.Days + 1, prefs.Get(Keys.Spins));
    }
}
