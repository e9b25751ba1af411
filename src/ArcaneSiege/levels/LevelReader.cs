using System.Numerics;
using System.Text.Json;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Levels;

/// <summary>
/// Reads and checks a level file. Everything a designer can get wrong is reported with the file,
/// the place (a JSON path such as <c>stages[1].blocks[3]</c>, or a line for broken JSON) and the
/// problem, so a broken level never reaches the battle. <paramref name="chainDrop"/> says how far
/// below its anchor a pendulum's lowest point hangs, for the check that it clears the ground;
/// <paramref name="outlineOf"/> gives a block kind's collider outline, unturned, around its centre
/// (a convex polygon), for the check that no two blocks cut into each other.
/// </summary>
public sealed class LevelReader(ISet<string> blockKinds, ISet<string> goblinKinds, ISet<string> linkKinds, ISet<string> weightKinds,
    Func<LevelPendulum, float> chainDrop, Func<string, Vector2[]> outlineOf)
{
    /// <summary>How deep two blocks may cut into each other, for pieces stacked edge to edge with rounded numbers.</summary>
    public const float OverlapTolerance = 0.02f;

    /// <summary>A longer chain would reach the ground from the top of the view.</summary>
    public const int MostLinks = 8;

    /// <summary>Further out than this, a pendulum would start by falling rather than swinging.</summary>
    public const float WidestAngle = 80f;

    /// <summary>A level file is text of a few kilobytes; anything this large is not one, and is not read into memory.</summary>
    public const int LargestFileBytes = 1 << 20;

    /// <summary>A level nests five deep (root, stages, stage, piece, values); deeper input is not a level.</summary>
    public const int DeepestNesting = 8;

    /// <summary>Several times the busiest shipped stage: more pieces would not fit a stage's view, nor run at frame rate.</summary>
    public const int MostPiecesInAStage = 200;

    /// <summary>No place, turn or designer value of a level is this large; a larger number is a typo or a hostile file.</summary>
    public const float LargestNumber = 100_000f;

    /// <summary>Reads the file at <paramref name="path"/>, refusing one larger than <see cref="LargestFileBytes"/> before reading it.</summary>
    public LevelFile Read(string path) => Parse(ReadText(path), Path.GetFileName(path));

    /// <summary>
    /// Reads a level still being built: the same format, types and limits, but none of the rules that
    /// make a level playable (a goblin in every stage, pieces apart, chains clear of the ground).
    /// </summary>
    public LevelFile ReadDraft(string path) => ParseDraft(ReadText(path), Path.GetFileName(path));

    public LevelFile Parse(string json, string source) => Parse(json, source, playable: true);

    public LevelFile ParseDraft(string json, string source) => Parse(json, source, playable: false);

    private static string ReadText(string path)
    {
        var name = Path.GetFileName(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > LargestFileBytes)
            throw new LevelFormatException($"{name}: top level: the file is {stream.Length} bytes, a level file is at most {LargestFileBytes}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private LevelFile Parse(string json, string source, bool playable)
    {
        if (json.Length > LargestFileBytes)
            throw new LevelFormatException($"{source}: top level: the text is {json.Length} characters, a level file is at most {LargestFileBytes}");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = DeepestNesting });
        }
        catch (JsonException e)
        {
            throw new LevelFormatException($"{source}: line {(e.LineNumber ?? 0) + 1}: not valid JSON ({FirstSentence(e.Message)})");
        }
        using (doc)
        {
            var ctx = new Context(source);
            var root = ctx.Object(doc.RootElement, "");
            int number = ctx.Int(root, "", "level", min: 1);
            var level = new LevelFile(
                source,
                number,
                ctx.String(root, "", "starKey"),
                ctx.Ints(root, "", "starScores", count: 3),
                ctx.Bool(root, "", "canBeLost"),
                ctx.Bool(root, "", "lastLevel", required: false),
                Stages(ctx, root, playable),
                Setting(ctx, root),
                ctx.OptionalString(root, "", "name"),
                ctx.OptionalString(root, "", "author"));
            if (!playable) return level;
            CheckDeathCounts(ctx, root, level);
            CheckOverlaps(ctx, level);
            return level;
        }
    }

    private static string Setting(Context ctx, JsonElement root)
    {
        if (!root.TryGetProperty("setting", out _)) return LevelSettings.Default;
        var setting = ctx.String(root, "", "setting");
        if (!LevelSettings.Names.Contains(setting))
            throw ctx.Error("setting", $"unknown setting '{setting}' (known: {string.Join(", ", LevelSettings.Names)})");
        return setting;
    }

    private IReadOnlyList<LevelStage> Stages(Context ctx, JsonElement root, bool playable)
    {
        var stages = ctx.Array(root, "", "stages");
        if (stages.GetArrayLength() != 3) throw ctx.Error("stages", $"a level has 3 stages, this one has {stages.GetArrayLength()}");
        var list = new List<LevelStage>();
        int i = 0;
        foreach (var s in stages.EnumerateArray())
        {
            string at = $"stages[{i++}]";
            ctx.Object(s, at);
            int pieces = Count(s, "blocks") + Count(s, "goblins") + Count(s, "pendulums");
            if (pieces > MostPiecesInAStage) throw ctx.Error(at, $"a stage holds at most {MostPiecesInAStage} pieces, this one {pieces}");
            var goblins = Pieces(ctx, s, at, "goblins", goblinKinds);
            if (playable && goblins.Count == 0) throw ctx.Error(at, "a stage needs at least one goblin, or it could never be won");
            list.Add(new LevelStage(ctx.Vector(s, at, "camera"), ctx.Vector(s, at, "launchPoint"), ctx.Vector(s, at, "heroMarker"),
                Pieces(ctx, s, at, "blocks", blockKinds), goblins, Pendulums(ctx, s, at, playable)));
        }
        return list;
    }

    private static int Count(JsonElement stage, string name) =>
        stage.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array ? list.GetArrayLength() : 0;

    private static List<LevelPiece> Pieces(Context ctx, JsonElement stage, string at, string name, ISet<string> kinds)
    {
        var list = new List<LevelPiece>();
        if (!stage.TryGetProperty(name, out var array)) return list;
        if (array.ValueKind != JsonValueKind.Array) throw ctx.Error($"{at}.{name}", "expected a list");
        int i = 0;
        foreach (var p in array.EnumerateArray())
        {
            string place = $"{at}.{name}[{i++}]";
            ctx.Object(p, place);
            var kind = ctx.Known(p, place, "kind", kinds);
            var values = new Dictionary<string, float>(StringComparer.Ordinal);
            if (p.TryGetProperty("values", out var v))
            {
                ctx.Object(v, $"{place}.values");
                foreach (var f in v.EnumerateObject())
                {
                    values[f.Name] = ctx.Number(f.Value, $"{place}.values.{f.Name}");
                }
            }
            list.Add(new LevelPiece(kind, ctx.Vector(p, place, "at"), ctx.Float(p, place, "rotation", required: false), values, place));
        }
        return list;
    }

    private List<LevelPendulum> Pendulums(Context ctx, JsonElement stage, string at, bool playable)
    {
        var list = new List<LevelPendulum>();
        if (!stage.TryGetProperty("pendulums", out var array)) return list;
        if (array.ValueKind != JsonValueKind.Array) throw ctx.Error($"{at}.pendulums", "expected a list");
        int i = 0;
        foreach (var p in array.EnumerateArray())
        {
            string place = $"{at}.pendulums[{i++}]";
            ctx.Object(p, place);
            var anchor = ctx.Vector(p, place, "anchor");
            int links = ctx.Int(p, place, "links", min: 1);
            if (links > MostLinks) throw ctx.Error($"{place}.links", $"a chain has at most {MostLinks} links, this one {links}");
            var kind = ctx.Known(p, place, "kind", linkKinds);
            var weight = ctx.Known(p, place, "weight", weightKinds);
            float angle = ctx.Float(p, place, "angle", required: false);
            if (MathF.Abs(angle) > WidestAngle) throw ctx.Error($"{place}.angle", $"a pendulum starts at most {WidestAngle} degrees out from hanging down, this one {angle}");
            float breakForce = float.PositiveInfinity;
            if (p.TryGetProperty("breakForce", out _))
            {
                breakForce = ctx.Float(p, place, "breakForce");
                if (!(breakForce > 0f && float.IsFinite(breakForce))) throw ctx.Error($"{place}.breakForce", "expected a number of newtons above 0");
            }
            var pendulum = new LevelPendulum(anchor, links, kind, weight, angle, breakForce, place);
            float lowest = LowestPoint(pendulum);
            if (playable && lowest < LevelFile.GroundTop)
                throw ctx.Error(place, FormattableString.Invariant(
                    $"the chain hangs {LevelFile.GroundTop - lowest:0.##} into the ground (its lowest point at y = {lowest:0.##}, the ground's top at {LevelFile.GroundTop}): raise the anchor or take fewer links"));
            list.Add(pendulum);
        }
        return list;
    }

    /// <summary>The height of a pendulum's lowest point at the start; below <see cref="LevelFile.GroundTop"/> it hangs into the ground.</summary>
    public float LowestPoint(LevelPendulum pendulum) => pendulum.Anchor.Y - chainDrop(pendulum);

    /// <summary>Two pieces closer than this stand on the same spot.</summary>
    public const float SameSpotDistance = 0.05f;

    /// <summary>How deep two blocks cut into each other where they stand; more than <see cref="OverlapTolerance"/> is a fault.</summary>
    public float CutDepth(LevelPiece a, LevelPiece b) => Depth(Outline(a), Outline(b));

    private static void CheckDeathCounts(Context ctx, JsonElement root, LevelFile level)
    {
        if (!root.TryGetProperty("deathCounts", out _)) return;
        var stated = ctx.Ints(root, "", "deathCounts", count: 3);
        var (a, b, c) = level.DeathCounts;
        if (stated[0] != a || stated[1] != b || stated[2] != c)
            throw ctx.Error("deathCounts", $"states {stated[0]}, {stated[1]}, {stated[2]} but the stages' goblins give {a}, {b}, {c}");
    }

    /// <summary>Pieces placed on the same spot, or blocks that cut into each other, would be pushed apart violently at the start.</summary>
    private void CheckOverlaps(Context ctx, LevelFile level)
    {
        var all = level.Stages.SelectMany(s => s.Blocks.Concat(s.Goblins)).ToList();
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                if (Vector2.Distance(all[i].At, all[j].At) < SameSpotDistance)
                    throw ctx.Error(all[j].Place, $"stands on the same spot as {all[i].Place}");

        var blocks = level.Stages.SelectMany(s => s.Blocks).ToList();
        var outlines = blocks.Select(Outline).ToList();
        for (int i = 0; i < blocks.Count; i++)
            for (int j = i + 1; j < blocks.Count; j++)
            {
                float depth = Depth(outlines[i], outlines[j]);
                if (depth > OverlapTolerance)
                    throw ctx.Error(blocks[j].Place, FormattableString.Invariant($"cuts {depth:0.00} into {blocks[i].Place}: stack pieces edge to edge"));
            }
    }

    /// <summary>The block's outline where it stands, turned by its rotation.</summary>
    public Vector2[] Outline(LevelPiece block)
    {
        var turn = Matrix3x2.CreateRotation(Angles.ToRadians(block.Rotation));
        return outlineOf(block.Kind).Select(p => block.At + Vector2.Transform(p, turn)).ToArray();
    }

    /// <summary>How far two convex outlines cut into each other: the least overlap over their edge normals, 0 or less when apart.</summary>
    private static float Depth(Vector2[] a, Vector2[] b)
    {
        float least = float.MaxValue;
        foreach (var outline in (ReadOnlySpan<Vector2[]>)[a, b])
            for (int i = 0; i < outline.Length; i++)
            {
                var edge = outline[(i + 1) % outline.Length] - outline[i];
                var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
                var (aMin, aMax) = Extent(a, normal);
                var (bMin, bMax) = Extent(b, normal);
                least = MathF.Min(least, MathF.Min(aMax, bMax) - MathF.Max(aMin, bMin));
            }
        return least;
    }

    private static (float Min, float Max) Extent(Vector2[] outline, Vector2 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in outline)
        {
            float d = Vector2.Dot(p, axis);
            (min, max) = (MathF.Min(min, d), MathF.Max(max, d));
        }
        return (min, max);
    }

    private static string FirstSentence(string message)
    {
        int dot = message.IndexOf(". ", StringComparison.Ordinal);
        return dot < 0 ? message.TrimEnd('.') : message[..dot];
    }

    private sealed class Context(string source)
    {
        public LevelFormatException Error(string place, string problem) =>
            new($"{source}: {(place.Length == 0 ? "top level" : place)}: {problem}");

        public JsonElement Object(JsonElement e, string place)
        {
            if (e.ValueKind != JsonValueKind.Object) throw Error(place, "expected an object");
            return e;
        }

        public JsonElement Array(JsonElement obj, string at, string name)
        {
            var e = Required(obj, at, name);
            if (e.ValueKind != JsonValueKind.Array) throw Error(Join(at, name), "expected a list");
            return e;
        }

        public string String(JsonElement obj, string at, string name)
        {
            var e = Required(obj, at, name);
            if (e.ValueKind != JsonValueKind.String || e.GetString()!.Length == 0) throw Error(Join(at, name), "expected a non-empty text");
            return e.GetString()!;
        }

        /// <summary>A text that must be one of <paramref name="names"/>.</summary>
        public string Known(JsonElement obj, string at, string name, ISet<string> names)
        {
            var value = String(obj, at, name);
            if (!names.Contains(value))
                throw Error(Join(at, name), $"unknown {name} '{value}' (known: {string.Join(", ", names.Order(StringComparer.Ordinal))})");
            return value;
        }

        public int Int(JsonElement obj, string at, string name, int min = int.MinValue)
        {
            var e = Required(obj, at, name);
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int v) || v < min)
                throw Error(Join(at, name), min == int.MinValue ? "expected a whole number" : $"expected a whole number of at least {min}");
            return v;
        }

        public float Float(JsonElement obj, string at, string name, bool required = true)
        {
            if (!obj.TryGetProperty(name, out var e))
                return required ? throw Error(Join(at, name), "missing") : 0f;
            return Number(e, Join(at, name));
        }

        /// <summary>A number no larger than <see cref="LargestNumber"/> either way.</summary>
        public float Number(JsonElement e, string place)
        {
            if (e.ValueKind != JsonValueKind.Number) throw Error(place, "expected a number");
            if (!e.TryGetDouble(out double v) || !(Math.Abs(v) <= LargestNumber))
                throw Error(place, FormattableString.Invariant($"expected a number between -{LargestNumber} and {LargestNumber}"));
            return (float)v;
        }

        /// <summary>A text that may be left out (empty then).</summary>
        public string OptionalString(JsonElement obj, string at, string name)
        {
            if (!obj.TryGetProperty(name, out var e)) return "";
            if (e.ValueKind != JsonValueKind.String) throw Error(Join(at, name), "expected a text");
            return e.GetString()!;
        }

        public bool Bool(JsonElement obj, string at, string name, bool required = true)
        {
            if (!obj.TryGetProperty(name, out var e))
                return required ? throw Error(Join(at, name), "missing") : false;
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Error(Join(at, name), "expected true or false");
            return e.GetBoolean();
        }

        public IReadOnlyList<int> Ints(JsonElement obj, string at, string name, int count)
        {
            var e = Array(obj, at, name);
            var list = new List<int>();
            foreach (var v in e.EnumerateArray())
            {
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw Error(Join(at, name), "expected whole numbers");
                list.Add(i);
            }
            if (list.Count != count) throw Error(Join(at, name), $"expected {count} numbers, found {list.Count}");
            return list;
        }

        public Vector2 Vector(JsonElement obj, string at, string name)
        {
            var e = Required(obj, at, name);
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2 ||
                e[0].ValueKind != JsonValueKind.Number || e[1].ValueKind != JsonValueKind.Number)
                throw Error(Join(at, name), "expected a point [x, y]");
            return new Vector2(Number(e[0], Join(at, name)), Number(e[1], Join(at, name)));
        }

        private JsonElement Required(JsonElement obj, string at, string name) =>
            obj.TryGetProperty(name, out var e) ? e : throw Error(Join(at, name), "missing");

        private static string Join(string at, string name) => at.Length == 0 ? name : $"{at}.{name}";
    }
}
