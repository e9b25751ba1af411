/*
 * Pins down what the level reader accepts and the exact words it uses to refuse a level. The tests
 * share one reader with a small vocabulary and one valid level text; each broken case changes a
 * single value of that text, so the message can only come from that change. Failures must arrive
 * as LevelFormatException, with a message made of the file name, the place in the file and the
 * problem. Changing the valid text or the vocabulary shifts the expected messages, since they
 * quote its kinds, coordinates and goblin counts.
 */
using System.Text.Json.Nodes;
using ArcaneSiege.Castle;
using ArcaneSiege.Levels;

namespace ArcaneSiege.Tests.Levels;

public class LevelReaderTests
{
    /// <summary>
    /// The sets are, in order, the kinds known for blocks, goblins, pendulum links and pendulum
    /// weights, and the "known:" lists in the messages below come from them, sorted. The first
    /// function gives how far a pendulum reaches below its anchor, here one unit a link. The second
    /// gives a kind's outline for the overlap check.
    /// </summary>
    private static readonly LevelReader Reader = new(
        new HashSet<string> { "wood_square", "tnt" }, new HashSet<string> { "GoblinCook", "GoblinBoss" },
        new HashSet<string> { "wood_square", "beam" }, new HashSet<string> { "stone", "tnt" }, p => p.Links,
        kind => CastleBlocks.OutlineOf(kind == "tnt" ? null : BlockKind.WoodSquare));

    /// <summary>
    /// The stages hold 1, 2 and 1 goblins, and deathCounts is their running total: 1, 3, 4. The
    /// comment inside is part of the test, since the reader must accept it.
    /// </summary>
    private const string Valid = """
        {
          // a comment is allowed
          "level": 3, "starKey": "Level3Stars", "starScores": [500, 1500, 3000], "canBeLost": true,
          "stages": [
            { "camera": [0, 0], "launchPoint": [-5.5, -1.2], "heroMarker": [-7.6, -3.5],
              "blocks": [ { "kind": "wood_square", "at": [3, -3.2] }, { "kind": "tnt", "at": [3, -2.5], "rotation": 90, "values": { "HpTNT": 5 } } ],
              "goblins": [ { "kind": "GoblinCook", "at": [4, -3.1] } ] },
            { "camera": [18, 0], "launchPoint": [12.5, -1.2], "heroMarker": [10.4, -3.5],
              "pendulums": [ { "anchor": [20, 2], "links": 3, "kind": "wood_square", "weight": "tnt" },
                             { "anchor": [23, 2], "links": 2, "kind": "beam", "weight": "stone", "angle": -30, "breakForce": 400 } ],
              "goblins": [ { "kind": "GoblinCook", "at": [21, -3.1] }, { "kind": "GoblinCook", "at": [22, -3.1] } ] },
            { "camera": [36, 0], "launchPoint": [30.5, -1.2], "heroMarker": [28.4, -3.5],
              "goblins": [ { "kind": "GoblinBoss", "at": [40, -3.1] } ] }
          ],
          "deathCounts": [1, 3, 4]
        }
        """;

    [Fact]
    public void AValidLevelReadsWithItsDeathCountsFromTheGoblins()
    {
        var level = Reader.Parse(Valid, "level_3.json");
        Assert.Equal(3, level.Number);
        Assert.Equal((1, 3, 4), level.DeathCounts);
        Assert.False(level.LastLevel);
        // Valid names no setting, so the reader has to fill in the default; the next line adds one
        // and expects it kept.
        Assert.Equal(LevelSettings.Default, level.Setting);
        Assert.Equal("forest", Reader.Parse(Valid.Replace("\"canBeLost\": true,", "\"canBeLost\": true, \"setting\": \"forest\","), "level_3.json").Setting);
        var tnt = level.Stages[0].Blocks[1];
        Assert.Equal(90f, tnt.Rotation);
        Assert.Equal(5f, tnt.Values["HpTNT"]);
        // Places count from zero, so this is the second block of the first stage. The reader keeps
        // the place on each piece, in the form its messages use.
        Assert.Equal("stages[0].blocks[1]", tnt.Place);
        Assert.Empty(level.Stages[0].Pendulums);
        // The first pendulum leaves out angle and breakForce, which must read as 0 and as a chain
        // that no force breaks; the second states both.
        Assert.Equal(
            [new LevelPendulum(new(20f, 2f), 3, "wood_square", "tnt", 0f, float.PositiveInfinity, "stages[1].pendulums[0]"),
             new LevelPendulum(new(23f, 2f), 2, "beam", "stone", -30f, 400f, "stages[1].pendulums[1]")],
            level.Stages[1].Pendulums);
    }

    [Theory]
    [InlineData(0f, true)]    // the crate stands on the square, edge to edge
    [InlineData(90f, true)]
    [InlineData(45f, false)]  // turned, its corner cuts into the square below
    [InlineData(20f, false)]
    public void BlocksMayTouchButNotCutIntoEachOther(float rotation, bool reads)
    {
        // Sets the crate 0.65 above the square's centre (-2.55 against -3.2), the height at which
        // the two just touch when the crate is straight or turned a quarter.
        var json = Valid.Replace("{ \"kind\": \"tnt\", \"at\": [3, -2.5], \"rotation\": 90,", $"{{ \"kind\": \"tnt\", \"at\": [3, -2.55], \"rotation\": {rotation},");
        // If Valid is reworded, Replace finds nothing and the cases that should read would pass
        // untested; this catches that.
        Assert.NotEqual(Valid, json);
        if (reads) Reader.Parse(json, "level_3.json");
        else Assert.StartsWith("level_3.json: stages[0].blocks[1]: cuts 0.", Assert.Throws<LevelFormatException>(() => Reader.Parse(json, "level_3.json")).Message);
    }

    /// <summary>
    /// Each case gives a path into Valid, the JSON to put there and the whole message. Some numbers
    /// can be traced: an anchor at y = -1 with 3 links of one unit ends at -4, which is 0.5 below
    /// the ground's top at -3.5; a crate 0.5 above the square instead of 0.65 cuts in by 0.15. Some
    /// cases also fix the order of checks: 9 links from y = 2 would reach into the ground too, but
    /// the limit on links is reported, and an empty last stage is reported before the death counts
    /// it upsets.
    /// </summary>
    [Theory]
    [InlineData("deathCounts", "[1, 2, 4]", "level_3.json: deathCounts: states 1, 2, 4 but the stages' goblins give 1, 3, 4")]
    [InlineData("stages/0/blocks/0/kind", "\"dragon\"", "level_3.json: stages[0].blocks[0].kind: unknown kind 'dragon' (known: tnt, wood_square)")]
    [InlineData("stages/1/goblins/1/at", "[21, -3.1]", "level_3.json: stages[1].goblins[1]: stands on the same spot as stages[1].goblins[0]")]
    [InlineData("stages/0/blocks/1/at", "[3.3, -2.7]", "level_3.json: stages[0].blocks[1]: cuts 0.15 into stages[0].blocks[0]: stack pieces edge to edge")]
    [InlineData("stages/2/goblins", "[]", "level_3.json: stages[2]: a stage needs at least one goblin, or it could never be won")]
    [InlineData("starScores", "[1, 2]", "level_3.json: starScores: expected 3 numbers, found 2")]
    [InlineData("setting", "\"moon\"", "level_3.json: setting: unknown setting 'moon' (known: meadow, forest, mountains, dusk)")]
    [InlineData("setting", "3", "level_3.json: setting: expected a non-empty text")]
    [InlineData("level", "0", "level_3.json: level: expected a whole number of at least 1")]
    [InlineData("stages/0/camera", "[1]", "level_3.json: stages[0].camera: expected a point [x, y]")]
    [InlineData("stages/0/blocks/1/values/HpTNT", "\"five\"", "level_3.json: stages[0].blocks[1].values.HpTNT: expected a number")]
    [InlineData("stages/1/pendulums", "{}", "level_3.json: stages[1].pendulums: expected a list")]
    [InlineData("stages/1/pendulums/0/anchor", "[20]", "level_3.json: stages[1].pendulums[0].anchor: expected a point [x, y]")]
    [InlineData("stages/1/pendulums/0/links", "0", "level_3.json: stages[1].pendulums[0].links: expected a whole number of at least 1")]
    [InlineData("stages/1/pendulums/0/anchor", "[20, -1]", "level_3.json: stages[1].pendulums[0]: the chain hangs 0.5 into the ground (its lowest point at y = -4, the ground's top at -3.5): raise the anchor or take fewer links")]
    [InlineData("stages/1/pendulums/0/links", "9", "level_3.json: stages[1].pendulums[0].links: a chain has at most 8 links, this one 9")]
    [InlineData("stages/1/pendulums/1/kind", "\"roof\"", "level_3.json: stages[1].pendulums[1].kind: unknown kind 'roof' (known: beam, wood_square)")]
    [InlineData("stages/1/pendulums/0/weight", "\"goblin\"", "level_3.json: stages[1].pendulums[0].weight: unknown weight 'goblin' (known: stone, tnt)")]
    [InlineData("stages/1/pendulums/1/angle", "-95", "level_3.json: stages[1].pendulums[1].angle: a pendulum starts at most 80 degrees out from hanging down, this one -95")]
    [InlineData("stages/1/pendulums/1/breakForce", "0", "level_3.json: stages[1].pendulums[1].breakForce: expected a number of newtons above 0")]
    public void ABrokenLevelNamesTheFileThePlaceAndTheProblem(string path, string value, string message)
    {
        // Parsed anew for each case, so no change carries over to the next. Comments must be
        // skipped, because JsonNode.Parse rejects them by default and Valid has one.
        var json = JsonNode.Parse(Valid, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var parts = path.Split('/');
        JsonNode node = json;
        // A number in the path indexes a list and any other part names a field. The walk stops one
        // short of the end, because a value is replaced through its parent.
        foreach (var p in parts[..^1]) node = int.TryParse(p, out int i) ? node[i]! : node[p]!;
        var last = parts[^1];
        if (int.TryParse(last, out int index)) node[index] = JsonNode.Parse(value);
        else node[last] = JsonNode.Parse(value);

        var e = Assert.Throws<LevelFormatException>(() => Reader.Parse(json.ToJsonString(), "level_3.json"));
        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData("{ \"level\": 1,, }", "level_1.json: line 1: not valid JSON")]
    [InlineData("{\n  \"level\": 1\n", "level_1.json: line 3: not valid JSON")]
    [InlineData("{ \"level\": 1 }", "level_1.json: starKey: missing")]
    [InlineData("[]", "level_1.json: top level: expected an object")]
    public void BrokenJsonOrAMissingFieldIsReportedToo(string json, string start)
    {
        var e = Assert.Throws<LevelFormatException>(() => Reader.Parse(json, "level_1.json"));
        // Only the start is compared, which leaves room for further detail after it, such as the
        // JSON parser's own.
        Assert.StartsWith(start, e.Message);
    }
}
