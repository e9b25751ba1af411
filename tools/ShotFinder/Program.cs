using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using ArcaneSiege.Levels;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ShotFinder;

// Searches a winning input script for a level, stage by stage: every aim angle and set-off moment
// of the cards still in hand is replayed headless from the start of the level (the physics is
// bit-exact, so a found shot wins the same way every time), the best shot is kept, and the next
// stage is searched behind it.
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
int threads = 6, wait = 240, onlyStage = 0;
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

var level = LevelVocabulary.Reader.Read(levelPath);
var (c1, c2, c3) = level.DeathCounts;
int[] counts = [c1, c2, c3];
// A castle that falls by itself, or kills its goblins unshot, is a design fault to mend first.
var idle = Replay.Run(levelPath, "", c3, 900, false, loadout);
if (idle.Dead > 0 || idle.Score > 0) Console.WriteLine($"warning: with no shot {idle.Dead} goblins die and the score reaches {idle.Score} in 15 s");
if (args.Contains("--idle")) { Console.WriteLine($"idle: {idle.Dead} dead, score {idle.Score}"); return idle.Dead > 0 || idle.Score > 0 ? 1 : 0; }
var clock = Stopwatch.StartNew();
if (args.Contains("--forgiveness")) return Forgiveness() ? 0 : 1;
if (only is not null) return OneCard(only, onlyStage);
var shots = new List<(Shot Shot, (float, float) Launcher)>();
var used = new HashSet<int>();
int next = 40;
Outcome last = default;
var memo = new Dictionary<string, (Shot Shot, Outcome Result)?>();

string Script(IEnumerable<(Shot Shot, (float, float) Launcher)> list) =>
    string.Concat(list.Select(s => s.Shot.Lines(s.Launcher)));

// The favoured order first, then every other order of three cards, until one wins.
var orders = new List<int[]>();
if (favoured.Length > 0) orders.Add(favoured);
foreach (var a in new[] { 1, 2, 3, 4 })
    foreach (var b in new[] { 1, 2, 3, 4 }.Where(b => b != a))
        foreach (var c in new[] { 1, 2, 3, 4 }.Where(c => c != a && c != b))
            orders.Add([a, b, c]);
bool won = !args.Contains("--greedy") && Plan();
if (!won) Console.WriteLine("no share of the cards clears each stage alone; searching stage by stage");
foreach (var order in won ? [] : orders.Distinct(new OrderComparer()))
{
    if (won = Attempt(order)) break;
    Console.WriteLine($"order {string.Join(",", order)} does not win; trying the next");
}
if (!won) { Console.Error.WriteLine("no order of the cards wins"); return 1; }

var text = new StringBuilder();
text.Append(CultureInfo.InvariantCulture, $"# Level {level.Number} wins (found by tools/ShotFinder; the level's score {last.Score}).\n");
if (!loadout.SequenceEqual(BattleAssembler.Slots.Select(s => s.Card))) text.Append($"# loadout: {string.Join(' ', loadout)}\n");
text.Append(Script(shots));
File.WriteAllText(outPath, text.ToString());
Console.WriteLine($"score {last.Score}; wrote {outPath}");
return 0;

// Every card on every stage alone: the developer key counts the earlier stages' goblins as dead, so
// the stages are searched independently; then the cards are shared out so that each stage has one
// that clears it, the favoured share (--cards) and then the best total score first, and the level is replayed in order to confirm the share.
bool Plan()
{
    var alone = new (Shot Shot, Outcome Result)?[3, 5];
    for (int stage = 0; stage < 3; stage++)
    {
        var (skip, start) = SkipTo(stage);
        var launcher = Launcher(stage);
        for (int slot = 1; slot <= 4; slot++)
        {
            var found = SearchFrom(slot, stage, launcher, skip, start, dev: true);
            if (found is { } f && f.Result.ReachedAt >= 0) alone[stage, slot] = f;
        }
        Console.WriteLine($"stage {stage + 1} alone: cleared by slots {string.Join(",", Enumerable.Range(1, 4).Where(s => alone[stage, s] is not null))} ({clock.Elapsed.TotalSeconds:0} s)");
    }
    var shares = from a in Enumerable.Range(1, 4) from b in Enumerable.Range(1, 4) from c in Enumerable.Range(1, 4)
                 where a != b && b != c && a != c && alone[0, a] is not null && alone[1, b] is not null && alone[2, c] is not null
                 orderby favoured.SequenceEqual(new[] { a, b, c }) descending,
                     alone[0, a]!.Value.Result.Score + alone[1, b]!.Value.Result.Score + alone[2, c]!.Value.Result.Score descending
                 select new[] { a, b, c };
    foreach (var share in shares.Take(6))
    {
        shots.Clear(); next = 40;
        bool ok = true;
        for (int stage = 0; stage < 3 && ok; stage++)
        {
            var shot = alone[stage, share[stage]]!.Value.Shot with { Frame = next };
            var launcher = Launcher(stage);
            var result = Replay.Run(levelPath, Script(shots) + shot.Lines(launcher), counts[stage], shot.End + 600, stage == 2, loadout);
            // The stage played after the others starts later and among their debris, so the shot
            // found alone may miss: search the same card again from where the stage really begins.
            if (result.ReachedAt < 0 && SearchFrom(share[stage], stage, launcher, Script(shots), next, dev: false) is { } again
                && again.Result.ReachedAt >= 0)
                (shot, result) = again;
            shots.Add((shot, launcher));
            ok = result.ReachedAt >= 0;
            last = result;
            next = result.ReachedAt + wait;
        }
        Console.WriteLine($"share {string.Join(",", share)}: {(ok ? $"wins, score {last.Score}" : "does not hold in order")}");
        if (ok) return true;
    }
    return false;
}

// The best grid shot of one card on one stage alone, written as a script that plays it.
int OneCard(string card, int stageNumber)
{
    if (stageNumber is < 1 or > 3) { Console.Error.WriteLine("--only needs --stage 1, 2 or 3"); return 2; }
    int stage = stageNumber - 1, slot = loadout.ToList().IndexOf(card) + 1;
    var (skip, start) = SkipTo(stage);
    var launcher = Launcher(stage);
    var found = SearchFrom(slot, stage, launcher, skip, start, dev: true);
    if (found is not { } best) { Console.Error.WriteLine("no shot was played"); return 2; }
    bool clears = best.Result.ReachedAt >= 0;
    var text = new StringBuilder();
    text.Append(CultureInfo.InvariantCulture, $"# Level {level.Number} stage {stageNumber}: the best shot of {card} alone (found by tools/ShotFinder --only; " +
        $"{best.Result.Dead} of {counts[stage]} goblins dead, {(clears ? "clears" : "does not clear")} the stage).\n");
    text.Append($"# loadout: {string.Join(' ', loadout)}\n");
    text.Append(skip).Append(best.Shot.Lines(launcher));
    File.WriteAllText(outPath, text.ToString());
    Console.WriteLine($"stage {stageNumber}, {card} alone: {(clears ? "clears it" : "does not clear it")} " +
        $"(best: angle {best.Shot.Angle} delay {best.Shot.Delay}, {best.Result.Dead} of {counts[stage]} dead, score {best.Result.Score}; {clock.Elapsed.TotalSeconds:0} s); wrote {outPath}");
    return clears ? 0 : 1;
}

// The developer key fells the earlier stages' goblins one by one, so that a stage can be played alone;
// returns those key presses and the first frame free for the stage's own shot.
(string Script, int Start) SkipTo(int stage)
{
    var skip = new StringBuilder();
    // One stage at a time, so the camera finishes each move before the next begins.
    int start = 40;
    for (int done = 0; done < stage; done++)
    {
        int from = done == 0 ? 0 : counts[done - 1];
        for (int i = from; i < counts[done]; i++, start += 4) skip.Append(CultureInfo.InvariantCulture, $"{start} key G down\n{start + 1} key G up\n");
        start += 300;
    }
    return (skip.ToString(), start);
}

// Every grid shot of every card on each stage alone; the level's figure is the mean of its stages'
// shares, each stage's and each card's counts follow it.
bool Forgiveness()
{
    double band = Band(level.Number);
    var report = new StringBuilder();
    var shares = new double[3];
    var detail = new List<string>();
    var measured = onlyStage is >= 1 and <= 3 ? [onlyStage - 1] : new[] { 0, 1, 2 };
    foreach (int stage in measured)
    {
        var (skip, start) = SkipTo(stage);
        var launcher = Launcher(stage);
        int cleared = 0, tried = 0;
        var bySlot = new List<string>();
        for (int slot = 1; slot <= 4; slot++)
        {
            var results = new ConcurrentBag<(Shot Shot, Outcome Result)>();
            var candidates = Grid(start, slot);
            Evaluate(candidates, results, skip, stage, launcher, dev: true);
            int wins = results.Count(r => r.Result.ReachedAt >= 0);
            if (args.Contains("--map")) PrintMap(loadout[slot - 1], results);
            cleared += wins; tried += candidates.Count;
            bySlot.Add($"{loadout[slot - 1]} {wins}");
        }
        shares[stage] = 100.0 * cleared / tried;
        string verdict = shares[stage] >= band ? "" : string.Create(CultureInfo.InvariantCulture, $"; below the level's {band:0} %");
        detail.Add(string.Create(CultureInfo.InvariantCulture, $"stage {stage + 1}: {cleared} of {tried} shots clear it ({shares[stage]:0.0} %; {string.Join(", ", bySlot)}{verdict})"));
        Console.WriteLine($"{detail[^1]} ({clock.Elapsed.TotalSeconds:0} s)");
    }
    if (measured.Length == 3)
        report.Append(CultureInfo.InvariantCulture, $"level {level.Number}: forgiveness {shares.Average():0.0} % ({string.Join(" / ", shares.Select(s => s.ToString("0.0", CultureInfo.InvariantCulture)))})\n");
    foreach (var line in detail) report.Append(line).Append('\n');
    Console.Write(report);
    File.WriteAllText(outPath, report.ToString());
    return measured.All(stage => shares[stage] >= band);
}

// The least share of grid shots that must clear each stage of a level, by its place in the game.
static double Band(int levelNumber) => levelNumber switch { <= 3 => 40, <= 10 => 20, <= 20 => 8, _ => 3 };

// One row per aim angle, one column per set-off delay: '#' clears the stage, a digit counts the dead.
static void PrintMap(string card, IEnumerable<(Shot Shot, Outcome Result)> results)
{
    Console.WriteLine($"{card}: angle by delay");
    foreach (var row in results.GroupBy(r => r.Shot.Angle).OrderByDescending(g => g.Key))
        Console.WriteLine($"{row.Key,4} " + string.Concat(row.OrderBy(r => r.Shot.Delay)
            .Select(r => r.Result.ReachedAt >= 0 ? '#' : r.Result.Dead == 0 ? '.' : (char)('0' + Math.Min(r.Result.Dead, 9)))));
}

// The shots the search tries first for a card: every aim angle against every set-off delay.
static List<Shot> Grid(int start, int slot)
{
    var candidates = new List<Shot>();
    int[] delays = [0, 12, 16, 20, 24, 28, 32, 36, 40, 44, 48, 52, 56, 60, 66, 72, 80, 95];
    for (float angle = -12f; angle <= 52f; angle += 4f)
        foreach (var d in delays)
            candidates.Add(new Shot(start, slot, angle, d, 30));
    return candidates;
}

(float, float) Launcher(int stage)
{
    var st = level.Stages[stage];
    return (640f + (st.LaunchPoint.X - st.Camera.X) * 72f, 360f - (st.LaunchPoint.Y - st.Camera.Y) * 72f);
}

bool Attempt(int[] order)
{
    shots.Clear(); used.Clear(); next = 40;
    for (int stage = 0; stage < 3; stage++)
    {
        var st = level.Stages[stage];
        var launcher = (640f + (st.LaunchPoint.X - st.Camera.X) * 72f, 360f - (st.LaunchPoint.Y - st.Camera.Y) * 72f);
        bool cleared = false;
        while (!cleared)
        {
            var slots = new List<int>();
            if (stage < order.Length && !used.Contains(order[stage])) slots.Add(order[stage]);
            slots.AddRange(new[] { 1, 2, 3, 4 }.Where(s => !used.Contains(s) && !slots.Contains(s)));
            if (slots.Count == 0) return false;
            (Shot Shot, Outcome Result)? best = null;
            foreach (var slot in slots)
            {
                var found = Search(slot, stage, launcher);
                if (found is { } f && (best is null || Better(f.Result, best.Value.Result))) best = f;
                if (best is { } b && b.Result.ReachedAt >= 0) break;
            }
            if (best is null) return false;
            shots.Add((best.Value.Shot, launcher));
            used.Add(best.Value.Shot.Slot);
            last = best.Value.Result;
            Console.WriteLine($"stage {stage + 1}: slot {best.Value.Shot.Slot} angle {best.Value.Shot.Angle} delay {best.Value.Shot.Delay}: " +
                $"dead {last.Dead}/{counts[stage]} score {last.Score} at {last.ReachedAt} ({clock.Elapsed.TotalSeconds:0} s)");
            cleared = last.ReachedAt >= 0;
            next = cleared ? last.ReachedAt + wait : best.Value.Shot.End + wait;
        }
    }
    return true;
}

(Shot Shot, Outcome Result)? Search(int slot, int stage, (float, float) launcher)
{
    var prefix = Script(shots);
    // Replays are exact, so another order of the cards that reaches the same place finds the same shot.
    var key = $"{slot}|{next}|{prefix}";
    if (memo.TryGetValue(key, out var known)) return known;
    return memo[key] = SearchFrom(slot, stage, launcher, prefix, next, dev: false);
}

(Shot Shot, Outcome Result)? SearchFrom(int slot, int stage, (float, float) launcher, string prefix, int start, bool dev)
{
    var results = new ConcurrentBag<(Shot Shot, Outcome Result)>();
    var candidates = Grid(start, slot);
    Evaluate(candidates, results, prefix, stage, launcher, dev);
    // Nothing clears on the coarse grid: look closer around the three best.
    if (!results.Any(r => r.Result.ReachedAt >= 0))
    {
        var close = results.OrderByDescending(r => r.Result.Dead).ThenByDescending(r => r.Result.Score).Take(3)
            .SelectMany(r => from da in new[] { -2f, -1f, 1f, 2f } from dd in new[] { -4, 0, 4 }
                             select r.Shot with { Angle = r.Shot.Angle + da, Delay = r.Shot.Delay == 0 ? 0 : r.Shot.Delay + dd })
            .ToList();
        Evaluate(close, results, prefix, stage, launcher, dev);
    }
    (Shot Shot, Outcome Result)? best = null;
    foreach (var r in results.OrderBy(r => r.Shot.Angle).ThenBy(r => r.Shot.Delay))
        if (best is null || Better(r.Result, best.Value.Result)) best = r;
    return best;
}

void Evaluate(List<Shot> candidates, ConcurrentBag<(Shot Shot, Outcome Result)> results, string prefix, int stage, (float, float) launcher, bool dev) =>
    Parallel.ForEach(candidates, new ParallelOptions { MaxDegreeOfParallelism = threads }, shot =>
        results.Add((shot, Replay.Run(levelPath, prefix + shot.Lines(launcher), counts[stage], shot.End + 600, stage == 2, loadout, dev))));

static bool Better(Outcome a, Outcome b)
{
    bool ca = a.ReachedAt >= 0, cb = b.ReachedAt >= 0;
    if (ca != cb) return ca;
    if (a.Dead != b.Dead) return a.Dead > b.Dead;
    return a.Score > b.Score;
}

sealed class OrderComparer : IEqualityComparer<int[]>
{
    public bool Equals(int[]? a, int[]? b) => a!.SequenceEqual(b!);
    public int GetHashCode(int[] o) => o.Aggregate(17, (h, v) => h * 31 + v);
}
