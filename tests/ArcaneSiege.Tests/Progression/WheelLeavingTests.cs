/*
 * Checks that a spin paid for on the fortune wheel yields its prize exactly once, however and
 * whenever the player leaves, and that the prize tablet reads correctly per language. The leaving
 * test plays two visits with the same seed, one that stays to the end and one that is cut short,
 * and compares their balances. The nested visit class sets up the scene, brings the spin to a
 * chosen moment and leaves by the chosen exit. The language tests skip the spin: they set the
 * prize by hand and have it delivered.
 */
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Progression;

public class WheelLeavingTests
{
    public enum Moment { RightAfterThePress, WhileItTurns, WhileItSlows, BetweenTheStopAndThePayout, AfterThePayout }

    public enum Exit { BackButton, GameCloses }

    [Theory]
    [InlineData(Exit.BackButton, Moment.RightAfterThePress)]
    [InlineData(Exit.BackButton, Moment.WhileItTurns)]
    [InlineData(Exit.BackButton, Moment.WhileItSlows)]
    [InlineData(Exit.BackButton, Moment.BetweenTheStopAndThePayout)]
    [InlineData(Exit.BackButton, Moment.AfterThePayout)]
    [InlineData(Exit.GameCloses, Moment.RightAfterThePress)]
    [InlineData(Exit.GameCloses, Moment.WhileItSlows)]
    [InlineData(Exit.GameCloses, Moment.BetweenTheStopAndThePayout)]
    public void A_spent_spin_pays_the_prize_it_would_have_paid_once_however_the_wheel_is_left(Exit exit, Moment moment)
    {
        // The visit that stays sets the standard. Both visits use the same seed and opening
        // balances, so they draw the same prize and may differ only in how they end.
        var stayed = new Visit();
        stayed.Spin();
        stayed.Game.RunUntil(() => stayed.Paid, 2000, "the prize is paid");
        var won = stayed.Balances();
        // Guards the comparison: balances of (50, 20, 2) would mean that only the spin was spent,
        // and a lost prize could not then be told from a paid one.
        Assert.NotEqual(Visit.Start with { Spins = Visit.Start.Spins - 1 }, won);

        var left = new Visit();
        left.Spin();
        left.RunTo(moment);
        left.Leave(exit);

        Assert.Equal(stayed.Wheel.WonPrize, left.Wheel.WonPrize);
        Assert.Equal(won, left.Balances());
    }

    /// <summary>
    /// Only the exact code "Ru" brings up the Russian tablet. German and Polish use the other
    /// tablet with their own caption, while an unknown code, lower-case "ru" or an empty string
    /// falls back to English words.
    /// </summary>
    [Theory]
    [InlineData("En", false, "500 coins")]
    [InlineData("Ru", true, "500 монет")]
    [InlineData("De", false, "500 Münzen")]
    [InlineData("Pl", false, "500 monet")]
    [InlineData("Xx", false, "500 coins")]
    [InlineData("ru", false, "500 coins")]
    [InlineData("", false, "500 coins")]
    public void The_tablet_shown_for_any_stored_language_names_the_prize_and_pays_it_once(string language, bool russian, string caption)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Language, language);
        prefs.Set(Keys.Coins, 0);
        var wheel = new WheelGame(prefs);
        wheel.Wheel.WonPrize = "Moneta500";
        wheel.Wheel.DeliverPrize();

        var (shown, hidden) = russian ? (wheel.Parts.Russian, wheel.Parts.English) : (wheel.Parts.English, wheel.Parts.Russian);
        Assert.True(shown.Object.ActiveInHierarchy);
        Assert.False(hidden.Object.ActiveInHierarchy);
        Assert.Equal(caption, shown.Caption!.Text);
        Assert.Equal(500, shown.CoinsPaid);
        Assert.Equal(500, prefs.Get(Keys.Coins));
    }

    [Theory]
    [InlineData("En", "15,000", "10,000 coins")]
    [InlineData("Ru", "15\u00A0000", "10\u00A0000 монет")]
    [InlineData("De", "15.000", "10.000 Münzen")]
    [InlineData("Pl", "15\u00A0000", "10\u00A0000 monet")]
    [InlineData("Xx", "15,000", "10,000 coins")]
    public void The_wheels_numbers_group_their_thousands_one_way_per_language(string language, string wallet, string prize)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Language, language);
        prefs.Set(Keys.Coins, 5000);
        var wheel = new WheelGame(prefs);
        wheel.Wheel.WonPrize = "Moneta10000";
        wheel.Wheel.DeliverPrize();
        wheel.Game.Run(3);

        var shown = language == "Ru" ? wheel.Parts.Russian : wheel.Parts.English;
        Assert.Equal((wallet, prize), (wheel.Parts.Coins.Text!.Text, shown.Caption!.Text));
    }

    /// <summary>One visit of the wheel scene, with a back button that leads to an empty menu.</summary>
    private sealed class Visit
    {
        /// <summary>
        /// Opening balances that differ from zero and from one another, so a payment into the wrong
        /// one shows up.
        /// </summary>
        public static readonly (int Coins, int Crystals, int Spins) Start = (50, 20, 3);

        private readonly LivePointer pointer = new();
        private readonly WheelScreen.Parts parts;

        public Visit()
        {
            // The store and the pointer come from initialisers, which run before this body. The
            // balances must be written before the game starts, so that the scene finds them when
            // it is built.
            Prefs.Set(Keys.Coins, Start.Coins);
            Prefs.Set(Keys.Crystals, Start.Crystals);
            Prefs.Set(Keys.Spins, Start.Spins);
            WheelScreen.Parts? built = null;
            var scenes = new SceneDirectory()
                .Register(SceneNames.Wheel, s => built = WheelScene.Build(s))
                .Register(SceneNames.MainMenu, _ => { });
            Game = TestGame.Start(scenes, SceneNames.Wheel, pointer, Prefs, seed: 3);
            pointer.Attach(Game);
            parts = built!;
            Game.Run(2);
        }

        public PreferenceStore Prefs { get; } = PreferenceStore.InMemory();
        public Game Game { get; }
        public FortuneWheel Wheel => parts.Wheel;

        /// <summary>The spin has been turned, has stopped and has paid.</summary>
        public bool Paid => Wheel.StepCount > 0 && Wheel.IsIdle && !Wheel.SpinRequested && parts.Tablet.Tablet!.Position.Y != WinTablet.AwayHeight;

        public (int Coins, int Crystals, int Spins) Balances() => (Prefs.Get(Keys.Coins), Prefs.Get(Keys.Crystals), Prefs.Get(Keys.Spins));

        public void Spin() => pointer.Click(parts.SpinButton.Object.Require<UiImage>());

        /// <summary>
        /// Brings a pressed spin to the wanted moment. The moment right after the press has no
        /// case, so nothing more is run for it.
        /// </summary>
        public void RunTo(Moment moment)
        {
            switch (moment)
            {
                case Moment.WhileItTurns: Game.Run(30); break;
                case Moment.WhileItSlows: Game.RunUntil(() => Wheel.StepWait > 0.085f, 2000, "the wheel slows"); break;
                case Moment.BetweenTheStopAndThePayout:
                    // The step count is needed beside the idle check, because a wheel that has not
                    // begun to turn is idle too. The 30 frames that follow move into the pause
                    // before the payout.
                    Game.RunUntil(() => Wheel.IsIdle && Wheel.StepCount > 0, 2000, "the wheel stops");
                    Game.Run(30);
                    break;
                case Moment.AfterThePayout:
                    Game.RunUntil(() => Paid, 2000, "the prize is paid");
                    // Clicks the tablet after the payout, so that leaving is also tried once the
                    // prize has been dealt with.
                    pointer.Click(parts.English.Object.Require<UiImage>());
                    break;
            }
        }

        /// <summary>
        /// Closing the game disposes it and runs no further frames, so a prize still owed has to be
        /// paid during disposal. The balances stay readable because the store belongs to the visit.
        /// </summary>
        public void Leave(Exit exit)
        {
            if (exit == Exit.GameCloses)
            {
                Game.Dispose();
                return;
            }
            pointer.Click(parts.Back.Object.Require<UiImage>());
            Game.Run(3);
            Assert.Equal(SceneNames.MainMenu, Game.Scene.Name);
            // Two more seconds in the menu give a late second payment time to show in the
            // balances.
            Game.Seconds(2f);
        }
    }
}
