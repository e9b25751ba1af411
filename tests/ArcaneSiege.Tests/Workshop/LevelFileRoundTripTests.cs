/*
 * Sends levels through LevelWriter.Write and back through the reader, and checks what the reader
 * turns away. Shipped level files serve for the round trips, while the refusals use small JSON
 * texts put together from Head, Stage and Level, with the fault in the first stage or after the
 * stages. Parse and Read apply the rules of a playable level; ParseDraft and ReadDraft leave out
 * at least the rule that a stage needs a goblin, but still refuse malformed or oversized input.
 */
using System.Text;
using ArcaneSiege.Levels;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Workshop;

/// <summary>The one writer of level files: what it writes reads back as the same level, and what the reader refuses stays refused.</summary>
public class LevelFileRoundTripTests
{
    private static readonly LevelReader Reader = LevelVocabulary.Reader;

    /// <summary>
    /// The cases come from the folder itself, so a new file matching the pattern is tested without
    /// a change here; ordinal order keeps the list the same on every machine.
    /// </summary>
    public static TheoryData<string> ShippedLevels() =>
        new(Directory.EnumerateFiles(LevelScenes.Directory, "level_*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelWrittenOutReadsBackTheSame(string file)
    {
        var level = Reader.Read(Path.Combine(LevelScenes.Directory, file));
        var again = Reader.Parse(LevelWriter.Write(level), file);
        // The strict comparison also fails on members that only one side has, and the same source
        // name is passed so that it cannot differ.
        Assert.Equivalent(level, again, strict: true);
    }

    [Fact]
    public void ANamedLevelKeepsItsNameAndAuthorThroughTheWriter()
    {
        // The name mixes Cyrillic letters with quotes, so both non-ASCII text and JSON escaping
        // have to survive the writer.
        var level = Reader.Read(Path.Combine(LevelScenes.Directory, "level_1.json")) with { Name = "Мельница \"at dusk\"", Author = "Ada" };
        var again = Reader.Parse(LevelWriter.Write(level), level.Source);
        Assert.Equal(("Мельница \"at dusk\"", "Ada"), (again.Name, again.Author));
    }

    /// <summary>
    /// Leaves the stages array open; Level adds the stages and closes both the array and the
    /// object.
    /// </summary>
    private const string Head = """{ "level": 1, "starKey": "K", "starScores": [1, 2, 3], "canBeLost": true, "stages": [""";
    private const string Goblin = """{ "kind": "GoblinCook", "at": [1, -3.5] }""";
    private static string Stage(string blocks = "", string goblins = Goblin) =>
        $$"""{ "camera": [0, 0], "launchPoint": [-5, -2], "heroMarker": [-8, -3.5], "blocks": [{{blocks}}], "goblins": [{{goblins}}] }""";
    /// <summary>
    /// Only the first of the three stages varies, which is why the expected messages name
    /// stages[0]. The extra text follows the array and so must begin with its own comma.
    /// </summary>
    private static string Level(string first, string extra = "") => $"{Head}{first}, {Stage()}, {Stage()}]{extra} }}";

    /// <summary>
    /// Each row holds a label for the failure message, the JSON and a part of the expected message.
    /// In the row of ten thousand pieces the limit counts blocks and goblins together: 10,000
    /// crates and the default goblin make 10001.
    /// </summary>
    public static TheoryData<string, string, string> HostileLevels() => new()
    {
        { "a text for a number", Level(Stage(goblins: """{ "kind": "GoblinCook", "at": ["one", -3.5] }""")), "stages[0].goblins[0].at: expected a point" },
        { "a place far off the field", Level(Stage(goblins: """{ "kind": "GoblinCook", "at": [1e30, -3.5] }""")), "stages[0].goblins[0].at: expected a number between" },
        { "a number past a float's range", Level(Stage(blocks: """{ "kind": "stone", "at": [1, 1], "rotation": 1e300 }""")), "stages[0].blocks[0].rotation: expected a number between" },
        { "a designer value past all sense", Level(Stage(goblins: """{ "kind": "GoblinCook", "at": [1, -3.5], "values": { "Hp": 1e12 } }""")), "stages[0].goblins[0].values.Hp: expected a number between" },
        { "ten thousand pieces", Level(Stage(blocks: string.Join(", ", Enumerable.Range(0, 10_000).Select(i => $$"""{ "kind": "tnt", "at": [{{i}}, 0] }""")))), "stages[0]: a stage holds at most 200 pieces, this one 10001" },
        { "deep nesting", Level(Stage(), ", \"notes\": " + new string('[', 40) + new string(']', 40)), "not valid JSON" },
        { "a name that is no text", Level(Stage(), ", \"name\": 7"), "name: expected a text" },
    };

    [Theory]
    [MemberData(nameof(HostileLevels))]
    public void AHostileLevelIsRefusedWithTheReadersMessage(string what, string json, string message)
    {
        // The lenient read is used on purpose: these limits must hold for drafts as well as for
        // playable levels.
        var e = Assert.Throws<LevelFormatException>(() => Reader.ParseDraft(json, "hostile.json"));
        Assert.True(e.Message.StartsWith("hostile.json: ", StringComparison.Ordinal) && e.Message.Contains(message, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    [Fact]
    public void AFileLargerThanAnyLevelIsRefusedBeforeItIsRead()
    {
        var path = Path.Combine(Path.GetTempPath(), $"huge-{Guid.NewGuid():N}.json");
        try
        {
            // Trailing spaces are valid JSON, so only the size can be the ground for refusal.
            // ASCII writes one byte a character, which puts the file over the limit by the length
            // of the level's own text.
            File.WriteAllText(path, Level(Stage()) + new string(' ', LevelReader.LargestFileBytes), Encoding.ASCII);
            var e = Assert.Throws<LevelFormatException>(() => Reader.ReadDraft(path));
            Assert.Contains("a level file is at most", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void ADraftReadsWithoutTheRulesOfAPlayableLevelButThePlayableReadStillRefusesIt()
    {
        // The same text goes to both reads, so the missing goblin in the first stage is what parts
        // them.
        var noGoblin = Level(Stage(goblins: ""));
        Assert.Empty(Reader.ParseDraft(noGoblin, "draft.json").Stages[0].Goblins);
        Assert.Contains("a stage needs at least one goblin", Assert.Throws<LevelFormatException>(() => Reader.Parse(noGoblin, "draft.json")).Message, StringComparison.Ordinal);
    }
}
