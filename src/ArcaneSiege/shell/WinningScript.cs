using ArcaneSiege.Platform.Inputs;

namespace ArcaneSiege.Shell;

/// <summary>
/// A level's recorded winning play, <c>levels/scripts/level_N-win.txt</c>: its input, the four cards
/// it is played with (its "# loadout:" line, or the default loadout) and its throws.
/// </summary>
public sealed class WinningScript
{
    private const string LoadoutMark = "# loadout:";

    private WinningScript(string text, string name)
    {
        Input = ScriptedInput.Parse(text, name);
        Loadout = LoadoutOf(text);
        Aims = AimsOf(Input.Events);
    }

    public ScriptedInput Input { get; }

    /// <summary>The card of each battle slot, in the slots' order.</summary>
    public IReadOnlyList<string> Loadout { get; }

    /// <summary>For each throw (a press dragged and let go), the last frame before its release: the aim then is the throw's.</summary>
    public IReadOnlyList<long> Aims { get; }

    public static string PathOf(int level) => Path.Combine(LevelScenes.Directory, "scripts", $"level_{level.ToString(System.Globalization.CultureInfo.InvariantCulture)}-win.txt");

    /// <summary>A script from its text; <see cref="FormatException"/> when a line does not read.</summary>
    public static WinningScript Parse(string text, string name) => new(text, name);

    public static bool Exists(int level) => File.Exists(PathOf(level));

    /// <summary>The level's script; null when it has none or it cannot be read.</summary>
    public static WinningScript? Of(int level)
    {
        var path = PathOf(level);
        try
        {
            return new WinningScript(File.ReadAllText(path), Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    private static IReadOnlyList<string> LoadoutOf(string text)
    {
        var line = text.Split('\n').FirstOrDefault(l => l.StartsWith(LoadoutMark, StringComparison.Ordinal));
        var cards = line?[LoadoutMark.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return cards is { Length: > 0 } ? cards : BattleAssembler.Slots.Select(s => s.Card).ToList();
    }

    private static List<long> AimsOf(IReadOnlyList<InputEvent> events)
    {
        var aims = new List<long>();
        long pressedAt = -1;
        bool dragged = false;
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case InputEventKind.Down: (pressedAt, dragged) = (e.Frame, false); break;
                case InputEventKind.Move when pressedAt >= 0: dragged = true; break;
                case InputEventKind.Up when pressedAt >= 0:
                    if (dragged) aims.Add(Math.Max(pressedAt, e.Frame - 1));
                    pressedAt = -1;
                    break;
            }
        }
        return aims;
    }
}
