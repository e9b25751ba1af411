using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;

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

    /// <summary>The script in the file at <paramref name="path"/>; throws when it cannot be read or parsed.</summary>
    public static WinningScript Read(string path) => new(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>The level's script; null when it has none or it cannot be read.</summary>
    public static WinningScript? Of(int level)
    {
        try
        {
            return Read(PathOf(level));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Puts the script's cards in the battle slots of <paramref name="prefs"/>.</summary>
    public void SlotCards(IPreferenceStore prefs)
    {
        for (int i = 0; i < Loadout.Count && i < BattleAssembler.Slots.Count; i++)
            prefs.Set(new Key<string>(BattleAssembler.Slots[i].Key), Loadout[i]);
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
