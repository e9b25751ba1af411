using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Cards;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.Skins;
using ArcaneSiege.State;
using ArcaneSiege.Tests.Prefs;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Robustness;

/// <summary>
/// The game process itself killed with SIGKILL at a seeded random moment of play, round after round
/// on one profile: a level won from its script, spins bought on the wheel, skins bought in the shop.
/// While a round plays, the save is read from outside as another process would; after the kill the
/// save must open cleanly and hold at least what was seen committed before it, with every purchase
/// and every win whole. A few rounds here; ARCANE_KILL_ROUNDS and ARCANE_KILL_SEED set the long run.
/// </summary>
public class GameKillTests(ITestOutputHelper output)
{
    private const int StartingCoins = 1_000_000;
    private const int StartingCrystals = 1_000_000;

    private static readonly int Rounds = Setting("ARCANE_KILL_ROUNDS", 5);
    private static readonly int Seed = Setting("ARCANE_KILL_SEED", 17);

    private enum PlayKind { Level, Spins, Skins, Upgrades }

    [Fact]
    public void KilledAtRandomMomentsTheGameRestartsWithItsProgressBalancesAndPurchasesWhole()
    {
        using var profile = new TempDirectory();
        var scripts = Directory.CreateTempSubdirectory("arcane-kill-scripts-");
        try
        {
            Prepare(profile.Path);
            var plays = new Dictionary<PlayKind, string>
            {
                [PlayKind.Spins] = Write(scripts.FullName, "spins.txt", SpinPurchases()),
                [PlayKind.Skins] = Write(scripts.FullName, "skins.txt", SkinPurchases()),
                [PlayKind.Upgrades] = Write(scripts.FullName, "upgrades.txt", UpgradePurchases()),
            };
            var random = new Random(Seed);
            int kills = 0, wonLevels = 0;
            output.WriteLine($"seed {Seed}, {Rounds} rounds");

            for (int round = 1; round <= Rounds; round++)
            {
                var play = random.Next(5) switch { 0 => PlayKind.Spins, 1 => PlayKind.Skins, 2 => PlayKind.Upgrades, _ => PlayKind.Level };
                int level = Math.Min(SaveState.Open(profile.Path).Int(Keys.UnlockedLevel), LastLevel);
                if (play == PlayKind.Skins) GiveBackSkins(profile.Path);
                if (play == PlayKind.Upgrades) GiveBackUpgrades(profile.Path);
                if (play == PlayKind.Level) SlotLoadout(profile.Path, LevelScript(level));
                var before = SaveState.Open(profile.Path);
                var (arguments, longest) = play switch
                {
                    PlayKind.Level => (Arguments($"level:{level}", LevelScript(level), 4000), 1500),
                    PlayKind.Spins => (Arguments("wheel", plays[play], 2500), 600),
                    PlayKind.Skins => (Arguments("shop", plays[play], 400), 60),
                    _ => (Arguments("upgrades", plays[play], 500), 40),
                };
                arguments.AddRange(["--profile", profile.Path]);
                // Most kills land in play, counted from the game's first write; some during its start.
                bool inStart = random.Next(5) == 0;
                var delay = TimeSpan.FromMilliseconds(inStart ? random.Next(50, 500) : random.Next(0, longest));

                using var game = GameProcess.Start(arguments);
                var (seen, commits) = WatchUntil(profile.SaveFile, before, delay, inStart, game, (state, previous) =>
                {
                    Whole(state, before, play, $"round {round}, seen during play");
                    NotBehind(state, previous, play, $"round {round}, seen during play");
                });
                bool killed = game.Kill();
                if (!killed) Assert.Equal(0, game.ExitCode);
                Assert.True(game.Errors.Length == 0, $"round {round}: the game said: {game.Errors}");

                var after = SaveState.Open(profile.Path);
                output.WriteLine($"round {round}: {play}{(play == PlayKind.Level ? $" {level}" : "")}, " +
                                 $"{(killed ? $"killed {delay.TotalMilliseconds} ms after its {(inStart ? "start" : "first write")}" : "ended by itself")}, {commits} commits seen; " +
                                 $"before {before}; last seen {seen}; after {after}");
                if (killed) kills++;
                if (after.Int(Keys.UnlockedLevel) > before.Int(Keys.UnlockedLevel)) wonLevels++;

                // Nothing committed before the kill is lost.
                if (seen is not null) NotBehind(after, seen, play, $"round {round}");
                NotBehind(after, before, play, $"round {round}");
                Whole(after, before, play, $"round {round}, after the kill");
                Assert.InRange(after.Int(Keys.UnlockedLevel), before.Int(Keys.UnlockedLevel), before.Int(Keys.UnlockedLevel) + 1);
            }

            // The last restart plays to its end: exit 0, nothing said, the progress as the kill left it.
            var last = SaveState.Open(profile.Path);
            using (var menu = GameProcess.Start(["--headless", "--scene", SceneNames.MainMenu, "--frames", "30", "--profile", profile.Path]))
            {
                Assert.Equal(0, menu.WaitForExit(TimeSpan.FromSeconds(60)));
                Assert.Equal("", menu.Errors);
            }
            var final = SaveState.Open(profile.Path);
            foreach (var key in new[] { Keys.UnlockedLevel, Keys.Coins, Keys.Crystals, Keys.Spins })
                Assert.Equal(last.Int(key), final.Int(key));
            output.WriteLine($"{kills} of {Rounds} rounds killed, {wonLevels} levels won; at the end {final}");
        }
        finally { scripts.Delete(recursive: true); }
    }

    private static int LastLevel => Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "levels"), "level_*.json").Length;

    private static string LevelScript(int level) =>
        Path.Combine(AppContext.BaseDirectory, "levels", "scripts", $"level_{level}-win.txt");

    private static List<string> Arguments(string scene, string script, int frames) =>
        ["--headless", "--scene", scene, "--input", script, "--frames", frames.ToString(CultureInfo.InvariantCulture)];

    /// <summary>
    /// Reads the save as another process would while the game runs, until <paramref name="delay"/>
    /// after its start (<paramref name="fromStart"/>) or after its first write, or until it ended:
    /// the last state seen and how many different states were seen. Each new state goes to
    /// <paramref name="check"/> with the one seen before it.
    /// </summary>
    private static (SaveState? Seen, int Commits) WatchUntil(string saveFile, SaveState before, TimeSpan delay, bool fromStart, GameProcess game,
        Action<SaveState, SaveState> check)
    {
        var clock = Stopwatch.StartNew();
        TimeSpan? firstWrite = fromStart ? TimeSpan.Zero : null;
        SaveState? seen = null;
        int commits = 0;
        while (!game.HasExited && (firstWrite is null || clock.Elapsed - firstWrite < delay))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"the game wrote nothing in 30 s; it said: {game.Errors}");
            try
            {
                var now = SaveState.Read(saveFile);
                if (seen is null || !now.SameAs(seen))
                {
                    commits++;
                    check(now, seen ?? before);
                }
                if (firstWrite is null && !now.SameAs(before)) firstWrite = clock.Elapsed;
                seen = now;
            }
            catch (SqliteException)
            {
                // The game holds the file for a moment while it opens it; read again.
            }
            Thread.Sleep(1);
        }
        return (seen, commits);
    }

    /// <summary>Nothing in <paramref name="after"/> fell back behind <paramref name="earlier"/>.</summary>
    private static void NotBehind(SaveState after, SaveState earlier, PlayKind play, string what)
    {
        Assert.True(after.Int(Keys.UnlockedLevel) >= earlier.Int(Keys.UnlockedLevel), $"{what}: Lvl went back from {earlier} to {after}");
        foreach (var (key, stars) in earlier.Stars)
            Assert.True(after.Int(new Key<int>(key)) >= stars, $"{what}: {key} went back from {earlier} to {after}");
        Assert.True(after.Int(Keys.Spins) >= earlier.Int(Keys.Spins), $"{what}: spins went back from {earlier} to {after}");
        foreach (var skin in SkinCatalogue.Sold.Where(s => earlier.Owns(s)))
            Assert.True(after.Owns(skin), $"{what}: {skin.Name} was owned and is not any more");
        foreach (var element in Elements.ByCardIndex)
            Assert.True(after.Int(element) >= earlier.Int(element), $"{what}: {element.Name} went back from {earlier} to {after}");
        // Only purchases take coins, and a level round buys nothing.
        if (play == PlayKind.Level)
            Assert.True(after.Int(Keys.Coins) >= earlier.Int(Keys.Coins), $"{what}: coins went back from {earlier} to {after}");
    }

    /// <summary>
    /// Every purchase kept both its payment and its goods, and every win its unlock, stars and coins
    /// together: what was spent is exactly what was bought, counted from the state before the round.
    /// </summary>
    private static void Whole(SaveState state, SaveState before, PlayKind play, string what)
    {
        Assert.True(state.CrystalWorth == before.CrystalWorth, $"{what}: crystals and what they bought do not add up ({before} then {state})");
        if (play == PlayKind.Level)
            Assert.True(state.CoinWorth >= before.CoinWorth, $"{what}: coins lost ({before} then {state})");
        else
            Assert.True(state.CoinWorth == before.CoinWorth, $"{what}: coins and what they bought do not add up ({before} then {state})");
        if (state.Int(Keys.UnlockedLevel) > before.Int(Keys.UnlockedLevel))
        {
            int won = before.Int(Keys.UnlockedLevel);
            Assert.True(state.Int(new Key<int>($"Level{won}Stars")) >= 1, $"{what}: level {won} unlocked the next without its stars ({state})");
            Assert.True(state.Int(Keys.Coins) > before.Int(Keys.Coins), $"{what}: level {won} unlocked the next without paying ({state})");
        }
    }

    private static void Prepare(string profile)
    {
        using var prefs = PreferenceStore.Open(profile);
        prefs.Set(Keys.UnlockedLevel, 1);
        prefs.Set(Keys.Coins, StartingCoins);
        prefs.Set(Keys.Crystals, StartingCrystals);
        // Set, so the wheel's one free spin of a first visit does not appear from nowhere.
        prefs.Set(Keys.Spins, 0);
        prefs.Set(Keys.Sound, Flags.Off);
    }

    /// <summary>
    /// Slots the cards the level's winning script throws, as the player does on the card screen, at
    /// the first level of each magic, which the script's shots were found with (an upgraded magic
    /// throws further and may miss).
    /// </summary>
    private static void SlotLoadout(string profile, string script)
    {
        const string Mark = "# loadout:";
        var line = File.ReadLines(script).FirstOrDefault(l => l.StartsWith(Mark, StringComparison.Ordinal));
        var cards = line is null
            ? BattleAssembler.Slots.Select(s => s.Card).ToArray()
            : line[Mark.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        using var prefs = PreferenceStore.Open(profile);
        for (int i = 0; i < BattleAssembler.Slots.Count; i++) prefs.Set(new Key<string>(BattleAssembler.Slots[i].Key), cards[i]);
        foreach (var element in Elements.ByCardIndex) prefs.Set(element, 1);
    }

    /// <summary>Takes every magic back to its first level (not the price), so every upgrade round has something to buy.</summary>
    private static void GiveBackUpgrades(string profile)
    {
        using var prefs = PreferenceStore.Open(profile);
        foreach (var element in Elements.ByCardIndex) prefs.Set(element, 1);
    }

    /// <summary>Takes back the skins the shop rounds sell (not their price), so every shop round has something to buy.</summary>
    private static void GiveBackSkins(string profile)
    {
        using var prefs = PreferenceStore.Open(profile);
        prefs.Set(SkinCatalogue.DarkMagic.Owned, Flags.No);
        prefs.Set(SkinCatalogue.DivineLight.Owned, Flags.No);
    }

    // "+1 spin" clicked every other frame, 1,200 purchases.
    private static string SpinPurchases()
    {
        var at = Centre("wheel", game => game.Scene.FindAll<BuySpins>().Single().Object.Require<UiImage>());
        var script = new StringBuilder();
        for (int frame = 10; frame < 2410; frame += 2) Click(script, frame, at);
        return script.ToString();
    }

    // Dark Magic (coins) in front when the shop opens; the left arrow brings Divine Light (crystals).
    private static string SkinPurchases()
    {
        var buy = Centre("shop", game => game.Scene.FindAll<ShopBuyButton>().Single().Object.Require<UiImage>());
        var left = Centre("shop", game => game.Scene.FindAll<SkinCarouselArrow>().Single(a => a.Left).Object.Require<UiImage>());
        var script = new StringBuilder();
        Click(script, 30, buy);
        Click(script, 90, left);
        Click(script, 150, buy);
        return script.ToString();
    }

    // Each of the six elements' tabs, then its two upgrades.
    private static string UpgradePurchases()
    {
        var upgrade = Centre("upgrades", game => game.Scene.FindAll<ElementUpgradeButton>().Single().Object.Require<UiImage>());
        var script = new StringBuilder();
        int frame = 20;
        foreach (var tab in TabCentres())
        {
            Click(script, frame, tab);
            Click(script, frame + 10, upgrade);
            Click(script, frame + 20, upgrade);
            frame += 40;
        }
        return script.ToString();
    }

    private static List<Vector2> TabCentres()
    {
        using var game = TestGame.Start(GameScenes.Create(), "upgrades", physics: ArcaneSiege.Platform.Physics.PhysicsWorld.Create);
        game.Run(2);
        return game.Scene.FindAll<ElementTab>().Select(t => t.Object.Require<UiImage>().Rect.Center).ToList();
    }

    private static Vector2 Centre(string scene, Func<ArcaneSiege.Platform.Game, UiElement> element)
    {
        using var game = TestGame.Start(GameScenes.Create(), scene, physics: ArcaneSiege.Platform.Physics.PhysicsWorld.Create);
        game.Run(2);
        return element(game).Rect.Center;
    }

    private static void Click(StringBuilder script, int frame, Vector2 at) =>
        script.Append(CultureInfo.InvariantCulture, $"{frame} down {at.X} {at.Y}\n{frame} up {at.X} {at.Y}\n");

    private static string Write(string folder, string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;

    /// <summary>The saved values these rounds change, from the store or read raw from the file.</summary>
    private sealed class SaveState
    {
        private readonly Dictionary<string, int> ints;
        private readonly Dictionary<string, string> strings;

        private SaveState(Dictionary<string, int> ints, Dictionary<string, string> strings) => (this.ints, this.strings) = (ints, strings);

        /// <summary>Opens the save through the game's store, which must have nothing to say about it, and checks the file's integrity.</summary>
        public static SaveState Open(string profile)
        {
            var said = new StringWriter();
            SaveState state;
            using (var prefs = PreferenceStore.Open(profile, said))
                state = From(prefs.Snapshot().Select(e => (e.Key, e.Kind, e.IntValue, e.StringValue)));
            Assert.True(said.ToString().Length == 0, $"the store said: {said}");
            using (var raw = RawSave.Connect(Path.Combine(profile, "save.db")))
            using (var check = raw.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check";
                Assert.Equal("ok", check.ExecuteScalar() as string);
            }
            return state;
        }

        /// <summary>One consistent read of the file, as another process sees it while the game runs.</summary>
        public static SaveState Read(string saveFile)
        {
            using var connection = RawSave.Connect(saveFile);
            using var select = connection.CreateCommand();
            select.CommandText = "SELECT key, kind, ival, sval FROM prefs";
            using var reader = select.ExecuteReader();
            var rows = new List<(string, PreferenceKind, int, string)>();
            while (reader.Read())
            {
                var kind = (PreferenceKind)reader.GetInt32(1);
                rows.Add((reader.GetString(0), kind,
                    kind == PreferenceKind.Int ? reader.GetInt32(2) : 0,
                    kind == PreferenceKind.String ? reader.GetString(3) : ""));
            }
            return From(rows);
        }

        private static SaveState From(IEnumerable<(string Key, PreferenceKind Kind, int Int, string Text)> rows)
        {
            var ints = new Dictionary<string, int>();
            var strings = new Dictionary<string, string>();
            foreach (var (key, kind, value, text) in rows)
            {
                if (kind == PreferenceKind.Int) ints[key] = value;
                else if (kind == PreferenceKind.String) strings[key] = text;
            }
            return new SaveState(ints, strings);
        }

        public int Int(Key<int> key) => ints.GetValueOrDefault(key.Name);

        public bool Owns(SkinEntry skin) => strings.GetValueOrDefault(skin.Owned.Name) == Flags.Yes;

        /// <summary>Every level's best stars, by key.</summary>
        public IEnumerable<(string Key, int Stars)> Stars =>
            ints.Where(p => p.Key.StartsWith("Level", StringComparison.Ordinal) && p.Key.EndsWith("Stars", StringComparison.Ordinal))
                .Select(p => (p.Key, p.Value));

        /// <summary>Coins plus the price of every coin skin owned and every upgrade made.</summary>
        public long CoinWorth => Int(Keys.Coins) + Bought(Currency.Coins) + Upgraded(p => p.Coins);

        /// <summary>Crystals plus the price of every spin, crystal skin owned and upgrade made.</summary>
        public long CrystalWorth => Int(Keys.Crystals) + (long)BuySpins.Price * Int(Keys.Spins) + Bought(Currency.Crystals) + Upgraded(p => p.Crystals);

        private long Upgraded(Func<UpgradePrice, int> paid) =>
            Elements.ByCardIndex.Sum(e => Enumerable.Range(1, Math.Max(Int(e) - 1, 0)).Sum(level => (long)paid(UpgradePrices.Next(e.Name, level)!.Value)));

        public bool SameAs(SaveState other) =>
            ints.Count == other.ints.Count && !ints.Except(other.ints).Any() &&
            strings.Count == other.strings.Count && !strings.Except(other.strings).Any();

        private long Bought(Currency currency) =>
            SkinCatalogue.Sold.Where(s => s.Currency == currency && Owns(s)).Sum(s => (long)s.Price);

        public override string ToString() =>
            $"Lvl {Int(Keys.UnlockedLevel)}, stars [{string.Join(' ', Stars.OrderBy(s => s.Key.Length).ThenBy(s => s.Key).Select(s => s.Stars))}], " +
            $"coins {Int(Keys.Coins)}, crystals {Int(Keys.Crystals)}, spins {Int(Keys.Spins)}, " +
            $"magic levels {string.Concat(Elements.ByCardIndex.Select(e => Math.Max(Int(e), 1)))}, " +
            $"skins {string.Join('+', SkinCatalogue.Sold.Where(Owns).Select(s => s.Name))}";
    }
}
