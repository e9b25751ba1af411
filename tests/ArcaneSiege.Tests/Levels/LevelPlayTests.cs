/*
 * Reads the level files from the game's own folder, checks rules that hold across them, and plays
 * each one with its recorded input. File names drive everything: FileNames lists the levels,
 * ScriptOf derives the matching script, and Loadout reads the cards out of that script.
 * StartWinningPlay joins these into a running game, and other tests can call it to get the same
 * play. A new level file therefore joins these tests by itself and needs a winning script beside
 * it.
 */
using System.Globalization;
using ArcaneSiege.Battle;
using ArcaneSiege.Cards;
using ArcaneSiege.Goblins;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Levels;

/// <summary>
/// Every shipped level fought to its end from its recorded winning input, headless, so a change to
/// the game or to a level that makes it unwinnable fails here.
/// </summary>
public class LevelPlayTests
{
    /// <summary>
    /// One minute at 60 frames a second. A recorded win that takes longer fails.
    /// </summary>
    private const int MaxFrames = 60 * 60;

    /// <summary>
    /// Ordinal order puts level_10 before level_2, so a test that needs the levels in sequence must
    /// sort by Number.
    /// </summary>
    private static IEnumerable<string> FileNames() =>
        Directory.EnumerateFiles(LevelScenes.Directory, "level_*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal)!;

    public static TheoryData<string> LevelFiles() => new(FileNames());

    [Fact]
    public void LevelsAreNumberedFromOneWithoutGapsAndOnlyTheLastEndsTheGame()
    {
        var levels = FileNames().Select(Read).OrderBy(l => l.Number).ToList();
        Assert.True(levels.Count >= 8, $"only {levels.Count} levels");
        // Comparing with 1 to Count catches gaps and duplicates alike: levels 1, 2 and 4 are
        // compared with 1, 2 and 3 and fail.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.Number));
        Assert.Equal([levels[^1].Number], levels.Where(l => l.LastLevel).Select(l => l.Number));
        Assert.All(levels, l => Assert.True(l.CanBeLost, $"{l.Source} cannot be lost"));
        // The number inside the file must match its name, written without leading zeros.
        Assert.All(levels, l => Assert.Equal($"level_{l.Number.ToString(CultureInfo.InvariantCulture)}.json", l.Source));
    }

    [Fact]
    public void TheFirstTwelveLevelsMeetEveryGoblinKindAndBossesWaitInLevelsTenTwentyAndThirty()
    {
        var levels = FileNames().Select(Read).ToDictionary(l => l.Number);
        var met = levels.Values.Where(l => l.Number <= 12).SelectMany(l => l.Stages).SelectMany(s => s.Goblins).Select(g => g.Kind).ToHashSet();
        // Lists the kinds in the vocabulary that no goblin of the first twelve levels uses, so
        // adding a kind there fails until one of those levels has it.
        Assert.Empty(LevelVocabulary.GoblinKinds.Keys.Except(met));

        string[] bosses = ["Goblin_Boss_1", "Goblin_Boss_2"];
        foreach (int number in new[] { 10, 20, 30 })
            Assert.True(levels[number].Stages.Any(s => s.Goblins.Any(g => bosses.Contains(g.Kind))), $"level {number} has no boss");
    }

    [Fact]
    public void FromLevelFiveOnEveryStageIsACastleOfTwelveToFortyPieces()
    {
        foreach (var level in FileNames().Select(Read).Where(l => l.Number >= 5))
            for (int i = 0; i < level.Stages.Count; i++)
            {
                var stage = level.Stages[i];
                // A pendulum counts its links and one piece more, so 10 blocks and a pendulum of 3
                // links make 14 pieces.
                int pieces = stage.Blocks.Count + stage.Pendulums.Sum(p => p.Links + 1);
                Assert.True(pieces is >= 12 and <= 40, $"{level.Source} stage {i + 1}: {pieces} pieces");
            }
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void TheRecordedShotsWinTheLevel(string file)
    {
        var level = Read(file);
        using var game = StartWinningPlay(file);
        foreach (var card in Loadout(File.ReadAllText(ScriptOf(file))))
        {
            // The shots must be ones a player could make on reaching this level.
            Assert.True(CardUnlocks.LevelOf(card) <= level.Number, $"{file}: {card} opens only at level {CardUnlocks.LevelOf(card)}");
        }
        var stages = game.Scene.FindAll<StageController>().Single();
        // Taken before the first frame is run, so goblins killed later can still be counted and
        // asked whether they are dead.
        var goblins = game.Scene.FindAll<GoblinHitPoints>().ToList();
        // The last level ends on a different screen, and waiting for the wrong one would run into
        // the frame limit.
        var winScreen = level.LastLevel ? stages.FinalWinScreen! : stages.LevelWinScreen!;

        // A loss ends the wait too, so a lost battle fails at once and not after the full minute.
        game.RunUntil(() => winScreen.ActiveSelf || stages.LossScreen!.ActiveSelf, MaxFrames, $"{file}: the battle ends in a win or a loss");

        Assert.True(winScreen.ActiveSelf, $"{file}: no win within {MaxFrames / 60} s; {goblins.Count(g => !g.IsDead)} goblins left");
        Assert.False(stages.LossScreen!.ActiveSelf);
        Assert.All(goblins, g => Assert.True(g.IsDead, $"{file}: {g.Object.Name} survived"));
        // Ties the list to the level data: without this, goblins missing from the scene would go
        // unnoticed by the check that all are dead.
        Assert.Equal(level.Stages.Sum(s => s.Goblins.Count), goblins.Count);
        // A win is worth at least the first star.
        Assert.True(game.Prefs.Get(Keys.Score) >= level.StarScores[0], $"{file}: score {game.Prefs.Get(Keys.Score)} below the first star");
    }

    /// <summary>
    /// A game at the start of the level, with its script's cards slotted and its winning script as
    /// the input; <paramref name="devices"/> replaces the harness's devices.
    /// </summary>
    internal static Game StartWinningPlay(string file, Action<Services>? devices = null)
    {
        var script = ScriptOf(file);
        var text = File.ReadAllText(script);
        var prefs = PreferenceStore.InMemory();
        var loadout = Loadout(text);
        // The cards are stored before the game starts, so they are in place when the level is
        // built.
        for (int i = 0; i < loadout.Count; i++) prefs.Set(new Key<string>(BattleAssembler.Slots[i].Key), loadout[i]);
        var game = TestGame.Start(s => LevelScenes.Build(s, Path.Combine(LevelScenes.Directory, file)),
            ScriptedInput.Parse(text, Path.GetFileName(script)), prefs, PhysicsWorld.Create, devices: devices);
        game.Prefs.Set(Keys.Sound, Flags.On);
        return game;
    }

    /// <summary>
    /// For level_1.json this gives scripts/level_1-win.txt.
    /// </summary>
    private static string ScriptOf(string file) =>
        Path.Combine(LevelScenes.Directory, "scripts", Path.GetFileNameWithoutExtension(file) + "-win.txt");

    /// <summary>
    /// The four slotted cards a script is played with: its "# loadout:" line, or the default loadout.
    /// </summary>
    private static IReadOnlyList<string> Loadout(string script)
    {
        // The mark must open its line, and the first such line counts. Trimming the entries also
        // removes a carriage return left by splitting at the line feed. A wrong number of cards or
        // an unknown name fails the test here, before any play.
        const string Mark = "# loadout:";
        var line = script.Split('\n').FirstOrDefault(l => l.StartsWith(Mark, StringComparison.Ordinal));
        if (line is null) return BattleAssembler.Slots.Select(s => s.Card).ToList();
        var cards = line[Mark.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(BattleAssembler.Slots.Count, cards.Length);
        Assert.All(cards, c => Assert.Contains(c, CardNames.ByIndex));
        return cards;
    }

    private static LevelFile Read(string file) => LevelVocabulary.Reader.Read(Path.Combine(LevelScenes.Directory, file));
}
