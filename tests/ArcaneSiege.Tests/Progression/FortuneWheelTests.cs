/*
 * Checks the fortune wheel from the angle it stops at to the prize saved in the preferences. A
 * spin is given a number of steps and a draw: the steps turn the wheel, the draw decides whether a
 * rare sector may be kept, and the stop angle names the prize. One second after the stop the prize
 * is paid and the win tablet takes the wheel's place until it is dismissed. Some tests call
 * TurnTheWheel or DeliverPrize directly to fix the outcome, and others click the screen's buttons
 * to check costs, refusals and blocked presses. Saved coins, crystals and spins are the common
 * evidence.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Progression;

public class FortuneWheelTests
{
    /// <summary>
    /// A step is 22.5 degrees and a sector 45, so from a sector's angle an odd count ends between
    /// two sectors. 100 steps are 2250 degrees, six whole turns and 90. 101 steps give 112.5, which
    /// is corrected to 135. The rare sectors sit at the odd multiples of 45, so 135 moves on to 180
    /// unless the draw is 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 100, 3, 90)]   // an even count lands on a sector at once
    [InlineData(0f, 101, 3, 180)]  // 112.5, corrected to 135, moved on past the rare sector
    [InlineData(0f, 101, 7, 135)]  // the draw of 7 keeps the rare sector
    [InlineData(0f, 102, 3, 135 + 45)] // 135 on an even count is rare too: moved on
    [InlineData(22.5f, 100, 3, 180)]   // 112.5 + 90 ... corrected forward
    public void Spins_stop_where_the_steps_and_the_draw_put_them(float from, int turns, int draw, int stop)
    {
        var wheel = new WheelGame();
        wheel.SpinFrom(from, turns, draw);

        Assert.Equal(stop, wheel.Wheel.StopAngle);
        // The prize has to belong to the corrected stop, not to the angle the steps first reached.
        Assert.Equal(wheel.Wheel.PrizeAtAngle(stop), wheel.Wheel.WonPrize);
    }

    [Fact]
    public void Only_a_draw_of_7_ever_stops_on_the_rare_sectors()
    {
        // The wheel alone, without the screen around it, so the 560 spins run quickly.
        FortuneWheel? wheel = null;
        var game = TestGame.Start(s => wheel = s.CreateObject("Disc").AddBehaviour<FortuneWheel>());
        for (int turns = 100; turns <= 109; turns++)
            for (int draw = 1; draw <= 14; draw++)
                foreach (float from in new[] { 0f, 45f, 90f, 135f })
                {
                    // The same wheel is used for the whole sweep, so its angle is set again before
                    // each spin. Otherwise the last stop would be the next start.
                    wheel!.Transform.LocalRotation = from;
                    wheel.TurnTheWheel(turns, draw);
                    game.RunUntil(() => wheel.IsIdle, 2000, "the wheel stops");
                    int stop = wheel.StopAngle;
                    Assert.Equal(0, stop % 45);
                    // Where the bare steps lead, before any correction. From 45 with 109 steps
                    // that is 2497.5 degrees, or 337.5 after whole turns.
                    float reached = (from + turns * FortuneWheel.StepDegrees) % 360f;
                    // Adding 360 keeps the distance positive across the zero mark: a stop at 0
                    // after reaching 337.5 is 22.5 ahead, not 337.5 behind.
                    float ahead = (stop - reached + 360f) % 360f;
                    // The wheel only ever moves forward from where the steps left it: a correction and one sector.
                    Assert.InRange(ahead, 0f, 3 * FortuneWheel.StepDegrees);
                    // Multiples of 90 are the common sectors. With a 7 no sector is skipped, so
                    // the wheel may move at most the one step that corrects an odd count.
                    if (draw != 7) Assert.Equal(0, stop % 90);
                    else Assert.True(ahead <= FortuneWheel.StepDegrees, $"{from}+{turns} with 7 should stop on the first sector it reaches");
                }
    }

    /// <summary>
    /// Starting at -0.3, the wheel ends at 359.7, which rounds to 360. That has to be read as 0,
    /// because the first sector is the one at angle 0.
    /// </summary>
    [Fact]
    public void A_stop_read_back_as_360_pays_the_first_sector()
    {
        var wheel = new WheelGame();
        // Both balances start at zero so that what is saved afterwards is the payment itself.
        wheel.Prefs.Set(Keys.Coins, 0);
        wheel.Prefs.Set(Keys.Crystals, 0);
        // 16 steps are a whole turn: the wheel stops where it began, a hair under 360 degrees.
        wheel.SpinFrom(-0.3f, 16, 3);

        Assert.Equal(0, wheel.Wheel.StopAngle);
        Assert.Equal(wheel.Wheel.PrizeAt0, wheel.Wheel.WonPrize);
        wheel.Game.Seconds(1.1f);
        var paid = Prize.Of(wheel.Wheel.PrizeAt0);
        Assert.Equal((paid.Coins, paid.Crystals), (wheel.Prefs.Get(Keys.Coins), wheel.Prefs.Get(Keys.Crystals)));
    }

    [Fact]
    public void The_wheel_slows_in_stages_ticks_every_second_step_and_pays_one_second_after_the_stop()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Sound, Flags.On);
        var wheel = new WheelGame(prefs);
        var audio = wheel.Game.Services.Get<AudioDevice>();
        wheel.Prefs.Set(Keys.Coins, 0);
        wheel.Prefs.Set(Keys.Crystals, 0);
        wheel.Prefs.Set(Keys.Spins, 5);
        // Sounds played while the screen was starting are counted first and taken off later.
        int ticksBefore = audio.PlayedSounds.Count(s => s.Name == "wheel_tick");

        wheel.Wheel.Transform.LocalRotation = 0f;
        // Starting the wheel directly does not charge a spin, which is why the count is still 5
        // after the stop.
        wheel.Wheel.TurnTheWheel(100, 3);
        int frames = wheel.RunUntilStopped();

        // 51 quick waits of one frame, then 10 of 0.08 s (5 frames), 30 of 0.09 s (6) and 9 of 0.13 s (8).
        Assert.Equal(51 * 1 + 10 * 5 + 30 * 6 + 9 * 8, frames);
        // The waits add up to 100 steps in 353 frames, and a tick on every second step makes 50.
        Assert.Equal(50, audio.PlayedSounds.Count(s => s.Name == "wheel_tick") - ticksBefore);

        var prize = Prize.Of(wheel.Wheel.WonPrize);
        // The game runs at 60 frames a second. Nothing may be paid in the first 59 frames after
        // the stop, and the next one completes the second and pays.
        wheel.Game.Run(59);
        Assert.Equal((0, 0, 5), (wheel.Prefs.Get(Keys.Coins), wheel.Prefs.Get(Keys.Crystals), wheel.Prefs.Get(Keys.Spins)));
        wheel.Game.Run(1);
        Assert.Equal((prize.Coins, prize.Crystals, 5 + prize.Spins),
            (wheel.Prefs.Get(Keys.Coins), wheel.Prefs.Get(Keys.Crystals), wheel.Prefs.Get(Keys.Spins)));
    }

    /// <summary>
    /// Both wheels get the same steps and draw, and one has its time scale set to zero once the
    /// spin is under way. Equal frame counts show that the waits ignore the scaled clock.
    /// </summary>
    [Fact]
    public void A_paused_game_clock_does_not_hold_a_running_spin()
    {
        var running = new WheelGame();
        running.Wheel.TurnTheWheel(104, 3);
        int normal = running.RunUntilStopped();

        var paused = new WheelGame();
        paused.Wheel.TurnTheWheel(104, 3);
        paused.Game.Time.TimeScale = 0f;
        Assert.Equal(normal, paused.RunUntilStopped());
        Assert.Equal(running.Wheel.StopAngle, paused.Wheel.StopAngle);
    }

    [Fact]
    public void Each_screen_draws_one_of_the_five_layouts_with_its_picture_and_prizes()
    {
        var seen = new HashSet<int>();
        // The seed decides the layout, so seeds are tried until each layout has turned up. The
        // upper limit ends the search if one never does, and the last assertion then fails.
        for (ulong seed = 1; seen.Count < WheelLayouts.Count && seed < 200; seed++)
        {
            var wheel = new WheelGame(seed: seed).Wheel;
            int layout = (int)wheel.Layout;
            Assert.InRange(layout, 1, WheelLayouts.Count);
            seen.Add(layout);
            Assert.Equal(WheelLayouts.Picture(layout), wheel.Object.Require<SpriteRenderer>().Sprite);
            // Layouts are numbered from 1 while the prize table is indexed from 0, and sector i
            // lies at 45 times i degrees.
            Assert.Equal(WheelLayouts.Prizes[layout - 1], Enumerable.Range(0, 8).Select(i => wheel.PrizeAtAngle(45 * i)));
        }
        Assert.Equal(WheelLayouts.Count, seen.Count);
    }

    /// <summary>
    /// Columns are the prize, its coins, crystals and spins, and the animation it plays. Animation
    /// numbers are ranks, not amounts: the prize Cristal3 plays Cristal1, while the prize Cristal1
    /// has no animation at all. Jackpot pays nothing and plays nothing.
    /// </summary>
    public static TheoryData<string, int, int, int, string?> Prizes => new()
    {
        { "Moneta100", 100, 0, 0, "Moneta1" },
        { "Moneta500", 500, 0, 0, "Moneta2" },
        { "Moneta1000", 1000, 0, 0, "Moneta3" },
        { "Moneta3000", 3000, 0, 0, "Moneta4" },
        { "Moneta5000", 5000, 0, 0, "Moneta5" },
        { "Moneta10000", 10000, 0, 0, "Moneta6" },
        { "Cristal1", 0, 1, 0, null },
        { "Cristal3", 0, 3, 0, "Cristal1" },
        { "Cristal5", 0, 5, 0, "Cristal2" },
        { "Cristal10", 0, 10, 0, "Cristal3" },
        { "Cristal25", 0, 25, 0, "Cristal4" },
        { "Cristal50", 0, 50, 0, "Cristal5" },
        { "Cristal100", 0, 100, 0, "Cristal6" },
        { "Spin", 0, 0, 1, "Spin" },
        { "Jackpot", 0, 0, 0, null },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void The_payout_pays_the_named_prize_and_shows_its_animation_on_the_tablet(string prize, int coins, int crystals, int spins, string? animation)
    {
        var wheel = new WheelGame();
        // Starting from 7 shows that the prize is added to each balance and does not replace it.
        wheel.Prefs.Set(Keys.Coins, 7);
        wheel.Prefs.Set(Keys.Crystals, 7);
        wheel.Prefs.Set(Keys.Spins, 7);
        // Setting the prize and delivering it by hand skips the spin and the second of waiting, so
        // prizes can be tested without finding an angle for them.
        wheel.Wheel.WonPrize = prize;
        wheel.Wheel.DeliverPrize();
        wheel.Game.Run(30);

        Assert.Equal((7 + coins, 7 + crystals, 7 + spins),
            (wheel.Prefs.Get(Keys.Coins), wheel.Prefs.Get(Keys.Crystals), wheel.Prefs.Get(Keys.Spins)));
        var anim = wheel.Parts.Tablet.PrizeAnimator!;
        // Both sides filter the same list, so the animator must have exactly the expected switch
        // on, or none when the prize has no animation.
        Assert.Equal(WinTablet.AllParameters.Where(p => p == animation), WinTablet.AllParameters.Where(anim.GetBool));
        // The prize's own picture pops in and then sways; the one-crystal prize keeps the still resting picture.
        var image = anim.Object.Require<UiImage>();
        Assert.StartsWith(animation ?? PrizeAnimations.Resting, anim.CurrentState);
        Assert.Equal(animation is null ? PrizeAnimations.RestingPicture : PrizeAnimations.Picture(animation), image.Sprite);
        // Angles are rounded to whole degrees so that tiny drifts do not count as movement. A
        // swaying picture passes through more than three values in 90 frames, and a resting one
        // does not.
        var rotations = new HashSet<float>();
        for (int i = 0; i < 90; i++)
        {
            wheel.Game.Tick();
            rotations.Add(MathF.Round(image.Pose.Rotation));
        }
        Assert.Equal(animation is not null, rotations.Count > 3);
        // The tablet and the wheel trade places: one comes to its shown position while the other
        // goes to the away height.
        Assert.Equal(WinTablet.ShownAt, wheel.Parts.Tablet.Tablet!.Position);
        Assert.Equal(WinTablet.AwayHeight, wheel.Parts.Tablet.Wheel!.Position.Y);
        var caption = wheel.Parts.English.Caption!.Text;
        // Jackpot has no entry in the caption table and is expected to leave the caption empty.
        Assert.Equal(EnglishCaptions.GetValueOrDefault(prize, ""), caption);
    }

    private static readonly Dictionary<string, string> EnglishCaptions = new()
    {
        ["Moneta100"] = "100 coins", ["Moneta500"] = "500 coins", ["Moneta1000"] = "1,000 coins", ["Moneta3000"] = "3,000 coins",
        ["Moneta5000"] = "5,000 coins", ["Moneta10000"] = "10,000 coins", ["Cristal1"] = "1 crystal", ["Cristal3"] = "3 crystals",
        ["Cristal5"] = "5 crystals", ["Cristal10"] = "10 crystals", ["Cristal25"] = "25 crystals", ["Cristal50"] = "50 crystals",
        ["Cristal100"] = "100 crystals", ["Spin"] = "1 more spin",
    };

    [Fact]
    public void Every_layouts_eight_sectors_pay_their_prize_through_a_real_spin()
    {
        for (int layout = 1; layout <= WheelLayouts.Count; layout++)
        {
            var wheel = new WheelGame(seed: SeedFor(layout));
            Assert.Equal(layout, (int)wheel.Wheel.Layout);
            for (int sector = 0; sector < 8; sector++)
            {
                // The eight spins share one game, so balances are read again before each spin and
                // the prize is checked as a difference.
                int coins = wheel.Prefs.Get(Keys.Coins), crystals = wheel.Prefs.Get(Keys.Crystals), spins = wheel.Prefs.Get(Keys.Spins);
                // 100 steps are a quarter turn past whole turns; the draw of 7 keeps every sector.
                wheel.SpinFrom(45f * sector - 90f, 100, 7);
                wheel.Game.Seconds(1.05f);
                var prize = Prize.Of(WheelLayouts.Prizes[layout - 1][sector]);
                Assert.Equal((coins + prize.Coins, crystals + prize.Crystals, spins + prize.Spins),
                    (wheel.Prefs.Get(Keys.Coins), wheel.Prefs.Get(Keys.Crystals), wheel.Prefs.Get(Keys.Spins)));
                // Rules out a sector whose name pays nothing, for which the balance check above
                // would pass without proving anything.
                Assert.NotEqual(default, prize);
            }
        }
    }

    [Fact]
    public void A_first_visit_gets_one_free_spin_and_a_spin_hides_the_button_until_the_tablet_is_dismissed()
    {
        var wheel = new WheelGame();
        Assert.Equal(1, wheel.Prefs.Get(Keys.Spins));
        Assert.Equal("1", wheel.Parts.Counter.Text!.Text);
        var button = wheel.Parts.SpinButton;

        // The press takes the spin and hides the button at once, but leaves just a request. The
        // wheel itself picks it up later.
        wheel.Click(button);
        Assert.Equal(0, wheel.Prefs.Get(Keys.Spins));
        Assert.False(button.Object.ActiveSelf);
        Assert.True(wheel.Wheel.SpinRequested);
        // The spin starts with the next physics step.
        wheel.Game.Run(2);
        Assert.False(wheel.Wheel.IsIdle);
        Assert.InRange(wheel.Wheel.StepCount, 100, 109);
        Assert.InRange(wheel.Wheel.Draw, 1, 14);
        // The counter's text is checked one frame later, since it follows the saved count and is
        // not written by the press.
        wheel.Game.Tick();
        Assert.Equal("0", wheel.Parts.Counter.Text.Text);
        wheel.RunUntilStopped();
        wheel.Game.Seconds(1.1f);
        // The payout alone does not bring the button back. That takes the press on the tablet.
        Assert.False(button.Object.ActiveSelf);

        // The tablet exists once per language, and the press has to land on the one that is
        // showing.
        var take = Words.For(wheel.Prefs) == Words.Russian ? wheel.Parts.Russian : wheel.Parts.English;
        wheel.Click(take);
        Assert.True(button.Object.ActiveSelf);
        Assert.Equal(new Vector3(WheelScreen.WheelAt, 0f), wheel.Parts.Tablet.Wheel!.Position);
        Assert.Equal(WinTablet.AwayHeight, wheel.Parts.Tablet.Tablet!.Position.Y);
        // The switches must be cleared on dismissal, or the next prize would show with the last
        // one's animation still on.
        Assert.DoesNotContain(WinTablet.AllParameters, wheel.Parts.Tablet.PrizeAnimator!.GetBool);
    }

    /// <summary>
    /// A negative count is treated like zero for spinning, and the refused press leaves the stored
    /// number as it is.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void With_no_spin_left_the_spin_button_does_nothing_and_stays(int spins)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Spins, spins);
        var wheel = new WheelGame(prefs);
        wheel.Click(wheel.Parts.SpinButton);
        // Half a second is ample for a wrongly accepted request to start the wheel.
        wheel.Game.Seconds(0.5f);

        Assert.Equal(spins, prefs.Get(Keys.Spins));
        Assert.True(wheel.Parts.SpinButton.Object.ActiveSelf);
        Assert.True(wheel.Wheel.IsIdle);
        Assert.False(wheel.Wheel.SpinRequested);
    }

    [Fact]
    public void With_no_spin_left_the_spin_button_is_unlit_and_a_press_beckons_with_the_purchase()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Spins, 0);
        var wheel = new WheelGame(prefs);
        var spin = wheel.Parts.SpinButton.Object.Require<UiButton>();
        var buy = wheel.Parts.Buy.Transform;
        wheel.Game.Tick();
        Assert.False(spin.Interactable);

        // The button is not interactable, yet a press on it still has an effect: the purchase
        // button swells to draw the eye.
        wheel.Click(wheel.Parts.SpinButton);
        var sizes = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            wheel.Game.Tick();
            sizes.Add(buy.LocalScale.X);
        }
        // Within the 60 frames the swelling must pass 1.1 without exceeding its limit, and it must
        // end at exactly the normal size.
        Assert.InRange(sizes.Max(), 1.1f, Beckon.Swell);
        Assert.Equal(1f, sizes[^1]);

        // Written straight to the preferences, without a purchase, so the button has to notice the
        // saved count by itself on the next frame.
        prefs.Set(Keys.Spins, 1);
        wheel.Game.Tick();
        Assert.True(spin.Interactable);
    }

    [Fact]
    public void The_sector_icons_and_amounts_stand_upright_while_the_wheel_turns_and_where_it_stops()
    {
        var wheel = new WheelGame();
        var sectors = wheel.Wheel.Object.Require<WheelSectors>();
        // These are the labels' own rotations, not the ones relative to the wheel, so they stay at
        // zero only if the turning is undone for each label.
        var labels = sectors.Icons.Concat(sectors.Amounts).Select(s => s.Transform).ToList();
        wheel.Wheel.TurnTheWheel(103, 3);
        for (int frame = 0; !wheel.Wheel.IsIdle; frame++)
        {
            // Checking every seventh frame samples many angles of the spin without comparing each
            // label on each frame.
            if (frame % 7 == 0) Assert.All(labels, t => Assert.Equal(0f, Angles.Normalize360(t.Rotation), 0.01f));
            wheel.Game.Tick();
        }
        Assert.All(labels, t => Assert.Equal(0f, Angles.Normalize360(t.Rotation), 0.01f));
    }

    /// <summary>
    /// Exactly 15 crystals are enough and leave 0. With 31 one press buys once, leaving 16,
    /// although a second purchase could be paid. At 14 neither balance changes and the notice
    /// appears.
    /// </summary>
    [Theory]
    [InlineData(15, 0, 3, false)]
    [InlineData(31, 16, 3, false)]
    [InlineData(14, 14, 2, true)]
    [InlineData(0, 0, 2, true)]
    public void A_spin_costs_15_crystals_and_is_refused_below_with_the_not_enough_money_notice(int crystals, int crystalsAfter, int spinsAfter, bool refused)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Crystals, crystals);
        prefs.Set(Keys.Spins, 2);
        var wheel = new WheelGame(prefs);
        Assert.False(wheel.Parts.Notice.Root.ActiveSelf);
        wheel.Click(wheel.Parts.Buy);

        Assert.Equal((crystalsAfter, spinsAfter), (prefs.Get(Keys.Crystals), prefs.Get(Keys.Spins)));
        Assert.Equal(refused, wheel.Parts.Notice.Root.ActiveSelf);
        if (!refused) return;
        // Closing the notice must not complete the refused purchase.
        wheel.Click(wheel.Parts.Notice.Ok);
        Assert.False(wheel.Parts.Notice.Root.ActiveSelf);
        Assert.Equal(spinsAfter, prefs.Get(Keys.Spins));
    }

    /// <summary>
    /// The first purchase leaves 25 crystals and one spin, the spin uses it up, and the second
    /// leaves 10 crystals and one spin. The prize is added to those, so the wheel must add to the
    /// balance at payout, not to one remembered from the start of the spin.
    /// </summary>
    [Fact]
    public void A_purchase_and_a_prize_on_one_screen_give_old_minus_15_plus_the_prize()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Crystals, 40);
        prefs.Set(Keys.Spins, 0);
        var wheel = new WheelGame(prefs);
        wheel.Click(wheel.Parts.Buy);
        wheel.Click(wheel.Parts.SpinButton);
        // Buying again while the wheel turns is a plain purchase: nothing is lost or paid twice.
        wheel.Click(wheel.Parts.Buy);
        wheel.RunUntilStopped();
        var prize = Prize.Of(wheel.Wheel.WonPrize);
        wheel.Game.Seconds(1.1f);

        Assert.Equal(40 - 15 - 15 + prize.Crystals, prefs.Get(Keys.Crystals));
        Assert.Equal(1 + prize.Spins, prefs.Get(Keys.Spins));
        Assert.Equal(prize.Coins, prefs.Get(Keys.Coins));
        // Leaves the label a few frames to catch up with the saved amount.
        wheel.Game.Seconds(0.1f);
        Assert.Equal((40 - 30 + prize.Crystals).ToString(System.Globalization.CultureInfo.InvariantCulture), wheel.Parts.Crystals.Text!.Text);
    }

    [Fact]
    public void Presses_on_the_dismiss_button_before_the_payout_and_on_the_spin_button_while_it_turns_do_nothing()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Spins, 3);
        var wheel = new WheelGame(prefs);
        // Where the dismiss button stands once the tablet shows, and where the spin button stood.
        var take = wheel.Parts.English.Object.Require<UiImage>();
        // The button is measured while its tablet is still away, then shifted by the distance the
        // tablet will travel. The point is checked against the real position once the tablet
        // shows.
        var dismissAt = take.Rect.Center + new Vector2(0f, -WinTablet.AwayHeight + WinTablet.ShownAt.Y);
        // Taken before the first press, because that press hides the button.
        var spinAt = wheel.Parts.SpinButton.Object.Require<UiImage>().Rect.Center;

        wheel.Click(wheel.Parts.SpinButton);
        wheel.Pointer.Click(spinAt);
        wheel.Pointer.Click(dismissAt);
        wheel.RunUntilStopped();
        // The wheel has stopped but the prize is still a second away. A press here must neither
        // pay early nor bring the spin button back.
        wheel.Pointer.Click(dismissAt);
        // One spin has gone from 3, so the second press on the same spot was not charged.
        Assert.Equal(2, prefs.Get(Keys.Spins));
        Assert.False(wheel.Parts.SpinButton.Object.ActiveSelf);

        int coins = prefs.Get(Keys.Coins), crystals = prefs.Get(Keys.Crystals);
        wheel.Game.Seconds(1.1f);
        var prize = Prize.Of(wheel.Wheel.WonPrize);
        Assert.Equal((coins + prize.Coins, crystals + prize.Crystals, 2 + prize.Spins),
            (prefs.Get(Keys.Coins), prefs.Get(Keys.Crystals), prefs.Get(Keys.Spins)));
        // The dismiss button is where it was expected, now that the tablet shows.
        Assert.Equal(dismissAt, take.Rect.Center);
        wheel.Pointer.Click(dismissAt);
        Assert.True(wheel.Parts.SpinButton.Object.ActiveSelf);
        // Waits well beyond the payout delay to show that the dismissal does not lead to a second
        // payment.
        wheel.Game.Seconds(2f);
        Assert.Equal((coins + prize.Coins, crystals + prize.Crystals, 2 + prize.Spins),
            (prefs.Get(Keys.Coins), prefs.Get(Keys.Crystals), prefs.Get(Keys.Spins)));
    }

    [Fact]
    public void While_the_win_tablet_shows_its_shade_keeps_presses_from_the_screen_behind_it()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Crystals, 40);
        prefs.Set(Keys.Spins, 1);
        var wheel = new WheelGame(prefs);
        var buyAt = wheel.Parts.Buy.Object.Require<UiImage>().Rect.Center;
        // A coin prize leaves crystals and spins alone, so a change in either could come only from
        // a purchase.
        wheel.Wheel.WonPrize = "Moneta100";
        wheel.Wheel.DeliverPrize();
        wheel.Game.Run(2);
        var tablet = wheel.Parts.English.Object.Parent!.Parent!.Require<UiElement>();
        // The purchase button is not covered by the tablet itself, so it has to be the shade
        // around it that stops the press.
        Assert.False(tablet.Rect.Contains(buyAt));

        wheel.Pointer.Click(buyAt);
        Assert.Equal((40, 1), (prefs.Get(Keys.Crystals), prefs.Get(Keys.Spins)));

        wheel.Click(wheel.Parts.English);
        // The same point buys again after the dismissal, 40 less 15 and one spin more, which
        // proves that the earlier press was aimed correctly.
        wheel.Pointer.Click(buyAt);
        Assert.Equal((25, 2), (prefs.Get(Keys.Crystals), prefs.Get(Keys.Spins)));
    }

    [Fact]
    public void The_tablet_of_the_players_language_is_the_one_shown_and_paying()
    {
        var prefs = PreferenceStore.InMemory();
        // Chosen before the screen is built, so it is in place when the tablet is prepared.
        prefs.Set(Keys.Language, "Ru");
        prefs.Set(Keys.Coins, 0);
        var wheel = new WheelGame(prefs);
        wheel.Wheel.WonPrize = "Moneta500";
        wheel.Wheel.DeliverPrize();

        Assert.False(wheel.Parts.English.Object.ActiveInHierarchy);
        Assert.True(wheel.Parts.Russian.Object.ActiveInHierarchy);
        Assert.Equal("500 монет", wheel.Parts.Russian.Caption!.Text);
        Assert.Equal(500, wheel.Parts.Russian.CoinsPaid);
        // Two tablets exist, and a total of 500 shows that the hidden one did not pay as well. No
        // frame runs in between, so the payment happens within DeliverPrize.
        Assert.Equal(500, prefs.Get(Keys.Coins));
    }

    [Theory]
    [InlineData("On", 50, 1)]
    [InlineData("Off", 0, 0)]
    public void The_tick_and_the_win_sound_follow_the_sound_switch(string source, int ticks, int wins)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Sound, source);
        var wheel = new WheelGame(prefs);
        var played = wheel.Game.Services.Get<AudioDevice>().PlayedSounds;
        // Later sounds are taken from this position on, so those from the start of the screen do
        // not count.
        int before = played.Count;
        wheel.SpinFrom(0f, 100, 3);
        wheel.Game.Seconds(1.1f);

        var sounds = played.Skip(before).ToList();
        // 100 steps with a tick on every second one make 50, and with the switch off there must be
        // none.
        Assert.Equal(ticks, sounds.Count(s => s.Name == "wheel_tick"));
        Assert.Equal(wins, sounds.Count(s => s.Name == "wheel_win"));
    }

    /// <summary>
    /// Finds the first seed whose screen draws the wanted layout by building a whole game for each
    /// try. The same seed must give the same layout again, since the caller builds its own game
    /// from it. Throws if no seed below 500 fits.
    /// </summary>
    private static ulong SeedFor(int layout)
    {
        for (ulong seed = 1; seed < 500; seed++)
            if ((int)new WheelGame(seed: seed).Wheel.Layout == layout) return seed;
        throw new InvalidOperationException($"no seed draws layout {layout}");
    }
}
