using System.Diagnostics;
using System.Globalization;
using System.Text;
using ArcaneSiege.Levels;
using ArcaneSiege.Proving;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

// Searches a winning input script for a level, stage by stage: every aim angle and set-off moment
// of the cards still in hand is replayed headless from the start of the level (the physics is
// bit-exact, so a found shot wins the same way every time), the best shot is kept, and the next
// stage is searched behind it. The search itself is the game's level prover (ArcaneSiege.Proving);
// this is its command line.
//
//   dotnet run -c Release --project tools/ShotFinder -- levels/level_9.json levels/scripts/level_9-win.txt [--cards 1,4,2]
//
// --idle only checks that the castles stand and every goblin lives for 15 s with no shot.
//
// --forgiveness measures how hard each stage is: every shot of the search grid, with every card,
// is played on the stage alone, and the report (printed and written to OUT) says how many of them
// clear it. A stage that many shots clear forgives a careless player; one that few clear is hard.
// With --stage N only that stage is measured, for trying a castle out quickly; --map also prints,
// for each card, which aim angles (rows) and set-off delays (columns) clear it. Each stage is held to
// the share its place in the game asks (the difficulty curve: 40 % for levels 1-3, 20 % up to level
// 10, 8 % up to 20, 3 % after); the exit code is 1 when a measured stage falls short of it.
//
// --only CARD --stage N asks whether that one card, alone on stage N, has any grid shot that clears
// it: every shot of the card is played on the stage (the earlier stages felled by the developer
// key), the best is written to OUT as a script and the answer printed; the exit code is 0 when a
// shot clears the stage and 1 when none does. A card outside the loadout takes slot 1.
//
// --cards gives each stage's favoured slot (in the default loadout 1 explosion, 2 lightning, 3 gravity,
// 4 black hole; --loadout Boulder,Storm,Gravity,BlackHole puts other cards in the slots);
// it is tried first, the other cards still in hand only when it does not clear the stage.
if (args.Length < 2) { Console.Error.WriteLine("usage: ShotFinder LEVEL.json OUT-SCRIPT [--cards a,b,c] [--threads N]"); return 2; }
string levelPath = Path.GetFullPath(args[0]), outPath = args[1];
int[] favoured = [];
IReadOnlyList<string> loadout = BattleAssembler.Slots.Select(s => s.Card).ToList();
int threads = 6, wait = LevelProof.DefaultWaitFrames, onlyStage = 0;
string? only = null;
for (int i = 2; i + 1 < args.Length; i += 2)
{
    if (args[i] is "--idle" or "--forgiveness" or "--greedy" or "--map") { i--; continue; }
    if (args[i] == "--cards") favoured = args[i + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
    if (args[i] == "--threads") threads = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--loadout") loadout = args[i + 1].Split(',');
    if (args[i] == "--wait") wait = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--only") only = args[i + 1];
    if (args[i] == "--stage") onlyStage = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}
if (only is not null && CardNames.IndexOf(only) < 0) { Console.Error.WriteLine($"--only: no card '{only}' (cards: {string.Join(", ", CardNames.ByIndex)})"); return 2; }
if (only is not null && !loadout.Contains(only)) loadout = [only, .. loadout.Skip(1)];

var file = LevelVocabulary.Reader.Read(levelPath);
var level = new HeadlessLevel(file, loadout);
var search = new StageSearch(level, ShotGrid.Full, new ShotWorkers(threads), CancellationToken.None);
var proof = new LevelProof(search);
const string FoundBy = "tools/ShotFinder";
// A castle that falls by itself, or kills its goblins unshot, is a design fault to mend first.
var idle = level.Play("", level.DeathsToClear(level.StageCount - 1), 900, toWin: false, dev: false);
if (idle.Dead > 0 || idle.Score > 0) Console.WriteLine($"warning: with no shot {idle.Dead} goblins die and the score reaches {idle.Score} in 15 s");
if (args.Contains("--idle")) { Console.WriteLine($"idle: {idle.Dead} dead, score {idle.Score}"); return idle.Dead > 0 || idle.Score > 0 ? 1 : 0; }
var clock = Stopwatch.StartNew();
if (args.Contains("--forgiveness")) return Forgiveness() ? 0 : 1;
if (only is not null) return OneCard(only, onlyStage);

FoundPlay? found = null;
if (!args.Contains("--greedy"))
{
    var report = proof.Prove(FoundBy, favoured, wait, line => Console.WriteLine($"{line} ({clock.Elapsed.TotalSeconds:0} s)"));
    foreach (var stage in report!.Stages)
        Console.WriteLine($"stage {stage.Stage} alone: {(stage.Cleared ? "cleared" : "not cleared")} by a card, {stage.Forgiveness * 100:0.0} % of the grid");
    if (report.WinningScript is not { } script)
    {
        var why = report.Shortfall!;
        Console.Error.WriteLine($"no play of the cards wins: {why.Kind} (stages {string.Join(", ", why.Stages)}; cards {string.Join(", ", why.Cards)})");
        return 1;
    }
    File.WriteAllText(outPath, script);
    Console.WriteLine($"score {report.FoundScore}; wrote {outPath}");
    return 0;
}
var orders = new CardOrderSearch(search, wait);
foreach (var order in CardOrderSearch.Orders(favoured))
{
    if ((found = orders.Attempt(order, line => Console.WriteLine($"{line} ({clock.Elapsed.TotalSeconds:0} s)"))) is not null) break;
    Console.WriteLine($"order {string.Join(",", order)} does not win; trying the next");
}
if (found is null) { Console.Error.WriteLine("no order of the cards wins"); return 1; }
File.WriteAllText(outPath, ProofScript.Text(file.Number, loadout, found, FoundBy));
Console.WriteLine($"score {found.Last.Score}; wrote {outPath}");
return 0;

// The best grid shot of one card on one stage alone, written as a script that plays it.
int OneCard(string card, int stageNumber)
{
    if (stageNumber is < 1 or > 3) { Console.Error.WriteLine("--only needs --stage 1, 2 or 3"); return 2; }
    int stage = stageNumber - 1, slot = loadout.ToList().IndexOf(card) + 1;
    var (skip, start) = level.SkipTo(stage);
    if (search.Best(stage, slot, skip, start, dev: true) is not { } best) { Console.Error.WriteLine("no shot was played"); return 2; }
    bool clears = best.Outcome.Reached;
    int deaths = level.DeathsToClear(stage);
    var text = new StringBuilder();
    text.Append(CultureInfo.InvariantCulture, $"# Level {file.Number} stage {stageNumber}: the best shot of {card} alone (found by tools/ShotFinder --only; " +
        $"{best.Outcome.Dead} of {deaths} goblins dead, {(clears ? "clears" : "does not clear")} the stage).\n");
    text.Append($"# loadout: {string.Join(' ', loadout)}\n");
    text.Append(skip).Append(best.Shot.Lines(level.Launcher(stage)));
    File.WriteAllText(outPath, text.ToString());
    Console.WriteLine($"stage {stageNumber}, {card} alone: {(clears ? "clears it" : "does not clear it")} " +
        $"(best: angle {best.Shot.Angle} delay {best.Shot.Delay}, {best.Outcome.Dead} of {deaths} dead, score {best.Outcome.Score}; {clock.Elapsed.TotalSeconds:0} s); wrote {outPath}");
    return clears ? 0 : 1;
}

// Every grid shot of every card on each stage alone; the level's figure is the mean of its stages'
// shares, each stage's and each card's counts follow it.
bool Forgiveness()
{
    double band = Band(file.Number);
    var report = new StringBuilder();
    var shares = new double[3];
    var detail = new List<string>();
    var measured = onlyStage is >= 1 and <= 3 ? [onlyStage - 1] : new[] { 0, 1, 2 };
    foreach (var result in proof.Measure(measured)!)
    {
        int stage = result.Stage;
        if (args.Contains("--map"))
            for (int slot = 0; slot < loadout.Count; slot++) PrintMap(loadout[slot], result.BySlot[slot]);
        shares[stage] = 100.0 * result.Share;
        var bySlot = result.BySlot.Select((r, slot) => $"{loadout[slot]} {StageForgiveness.Wins(r)}");
        string verdict = shares[stage] >= band ? "" : string.Create(CultureInfo.InvariantCulture, $"; below the level's {band:0} %");
        detail.Add(string.Create(CultureInfo.InvariantCulture, $"stage {stage + 1}: {result.Cleared} of {result.Tried} shots clear it ({shares[stage]:0.0} %; {string.Join(", ", bySlot)}{verdict})"));
        Console.WriteLine($"{detail[^1]} ({clock.Elapsed.TotalSeconds:0} s)");
    }
    if (measured.Length == 3)
        report.Append(CultureInfo.InvariantCulture, $"level {file.Number}: forgiveness {shares.Average():0.0} % ({string.Join(" / ", shares.Select(s => s.ToString("0.0", CultureInfo.InvariantCulture)))})\n");
    foreach (var line in detail) report.Append(line).Append('\n');
    Console.Write(report);
    File.WriteAllText(outPath, report.ToString());
    return measured.All(stage => shares[stage] >= band);
}

// The least share of grid shots that must clear each stage of a level, by its place in the game.
static double Band(int levelNumber) => levelNumber switch { <= 3 => 40, <= 10 => 20, <= 20 => 8, _ => 3 };

// One row per aim angle, one column per set-off delay: '#' clears the stage, a digit counts the dead.
static void PrintMap(string card, IEnumerable<ShotResult> results)
{
    Console.WriteLine($"{card}: angle by delay");
    foreach (var row in results.GroupBy(r => r.Shot.Angle).OrderByDescending(g => g.Key))
        Console.WriteLine($"{row.Key,4} " + string.Concat(row.OrderBy(r => r.Shot.Delay)
            .Select(r => r.Outcome.Reached ? '#' : r.Outcome.Dead == 0 ? '.' : (char)('0' + Math.Min(r.Outcome.Dead, 9)))));
}
