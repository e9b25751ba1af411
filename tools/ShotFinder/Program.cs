using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using ArcaneSiege.Levels;
using ArcaneSiege.Shell;
using ShotFinder;

// Searches a winning input script for a level, stage by stage: every aim angle and set-off moment
// of the cards still in hand is replayed headless from the start of the level (the physics is
// bit-exact, so a found shot wins the same way every time), the best shot is kept, and the next
// stage is searched behind it.
//
//   dotnet run -c Release --project tools/ShotFinder -- levels/level_9.json levels/scripts/level_9-win.txt [--cards 1,4,2]
//
// --cards gives each stage's favoured slot (in the default loadout 1 explosion, 2 lightning, 3 gravity,
// 4 black hole; --loadout Boulder,Storm,Gravity,BlackHole puts other cards in the slots);
// it is tried first, the other cards still in hand only when it does not clear the stage.
if (args.Length < 2) { Console.Error.WriteLine("usage: ShotFinder LEVEL.json OUT-SCRIPT [--cards a,b,c] [--threads N]"); return 2; }
string levelPath = Path.GetFullPath(args[0]), outPath = args[1];
int[] favoured = [];
IReadOnlyList<string> loadout = BattleAssembler.Slots.Select(s => s.Card).ToList();
int threads = 6, wait = 240;
for (int i = 2; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--cards") favoured = args[i + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
    if (args[i] == "--threads") threads = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--loadout") loadout = args[i + 1].Split(',');
    if (args[i] == "--wait") wait = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}

var level = LevelVocabulary.Reader.Read(levelPath);
var (c1, c2, c3) = level.DeathCounts;
int[] counts = [c1, c2, c3];
// A castle that falls by itself, or kills its goblins unshot, is a design fault to mend first.
var idle = Replay.Run(levelPath, "", c3, 900, false, loadout);
if (idle.Dead > 0 || idle.Score > 0) Console.WriteLine($"warning: with no shot {idle.Dead} goblins die and the score reaches {idle.Score} in 15 s");
var shots = new List<(Shot Shot, (float, float) Launcher)>();
var used = new HashSet<int>();
int next = 40;
var clock = Stopwatch.StartNew();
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
bool won = false;
foreach (var order in orders.Distinct(new OrderComparer()))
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
    return memo[key] = SearchAnew(slot, stage, launcher, prefix);
}

(Shot Shot, Outcome Result)? SearchAnew(int slot, int stage, (float, float) launcher, string prefix)
{
    var results = new ConcurrentBag<(Shot Shot, Outcome Result)>();
    var candidates = new List<Shot>();
    int[] delays = [0, 12, 20, 28, 36, 44, 52, 60, 70, 80, 95];
    for (float angle = -12f; angle <= 52f; angle += 4f)
        foreach (var d in delays)
            candidates.Add(new Shot(next, slot, angle, d, 30));
    Evaluate(candidates, results, prefix, stage, launcher);
    // Nothing clears on the coarse grid: look closer around the three best.
    if (!results.Any(r => r.Result.ReachedAt >= 0))
    {
        var close = results.OrderByDescending(r => r.Result.Dead).ThenByDescending(r => r.Result.Score).Take(3)
            .SelectMany(r => from da in new[] { -2f, -1f, 1f, 2f } from dd in new[] { -4, 0, 4 }
                             select r.Shot with { Angle = r.Shot.Angle + da, Delay = r.Shot.Delay == 0 ? 0 : r.Shot.Delay + dd })
            .ToList();
        Evaluate(close, results, prefix, stage, launcher);
    }
    (Shot Shot, Outcome Result)? best = null;
    foreach (var r in results.OrderBy(r => r.Shot.Angle).ThenBy(r => r.Shot.Delay))
        if (best is null || Better(r.Result, best.Value.Result)) best = r;
    return best;
}

void Evaluate(List<Shot> candidates, ConcurrentBag<(Shot Shot, Outcome Result)> results, string prefix, int stage, (float, float) launcher) =>
    Parallel.ForEach(candidates, new ParallelOptions { MaxDegreeOfParallelism = threads }, shot =>
        results.Add((shot, Replay.Run(levelPath, prefix + shot.Lines(launcher), counts[stage], shot.End + 600, stage == 2, loadout))));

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
