using System.Text.Json;
using ArcaneSiege.Castle;
using ArcaneSiege.Goblins;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Tests.Prefs;

namespace ArcaneSiege.Tests.Shell;

/// <summary>
/// A save and level files written by the version before the code's names changed: renaming a class
/// or a field must never change what a player's save or a designer's level means.
/// </summary>
public class PreviousVersionTests
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures", "PreviousVersion");

    [Fact]
    public void AnOldSaveOpensWithEveryKeyItsTypeAndItsValue()
    {
        using var profile = new TempDirectory();
        File.Copy(Path.Combine(Fixtures, "save.db"), profile.SaveFile);

        using var prefs = PreferenceStore.Open(profile.Path);

        // The old version's own dump of the same save, taken when it wrote it.
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(Fixtures, "save-values.json")));
        var expected = dump.RootElement.EnumerateObject().Select(Entry).ToList();
        Assert.Equal(expected, prefs.Snapshot());
        Assert.Equal(3, prefs.Get(Keys.UnlockedLevel));
        Assert.Equal(1775, prefs.Get(Keys.Coins));
    }

    [Fact]
    public void AnOldLevelFileIsWonByItsOldScriptWithTheOldScore()
    {
        using var game = Play("level_1.json", "level_1-win.txt");
        game.Seconds(60);

        // The score the previous version reached with this file and script.
        Assert.Equal(34000, game.Prefs.Get(Keys.Score));
        Assert.Equal(3, game.Prefs.Get(new Key<int>("Level1Stars")));
    }

    [Fact]
    public void DesignerValuesUnderTheFieldsOldNamesStillReachTheirFields()
    {
        using var game = Play("level_1-values.json", script: null);

        var blocks = game.Scene.FindAll<CastleHp>().Select(b => b.HitPoints).ToList();
        Assert.Contains(14f, blocks); // "HPCastleStone", the old name
        Assert.Contains(9f, blocks); // "HitPoints", the new one
        var crate = Assert.Single(game.Scene.FindAll<TntCrate>());
        Assert.Equal((5f, 7f), (crate.HitPoints, crate.MaxHitPoints)); // "HpTNT", "MaxHpTNT"
        Assert.Contains(game.Scene.FindAll<GoblinHitPoints>(), g => g.BandBound1 == 2.5f); // "FinishSpeedSloy1"
    }

    private static Game Play(string level, string? script)
    {
        var input = script is null
            ? ScriptedInput.Parse("", "none")
            : ScriptedInput.Parse(File.ReadAllText(Path.Combine(Fixtures, script)), script);
        var game = TestGame.Start(s => LevelScenes.Build(s, Path.Combine(Fixtures, level)), input, PreferenceStore.InMemory(), PhysicsWorld.Create);
        game.Prefs.Set(Keys.Sound, Flags.On);
        return game;
    }

    private static PreferenceEntry Entry(JsonProperty p)
    {
        var value = p.Value.GetProperty("value");
        return p.Value.GetProperty("type").GetString() switch
        {
            "int" => new PreferenceEntry(p.Name, PreferenceKind.Int, value.GetInt32(), 0f, ""),
            "float" => new PreferenceEntry(p.Name, PreferenceKind.Float, 0, value.GetSingle(), ""),
            _ => new PreferenceEntry(p.Name, PreferenceKind.String, 0, 0f, value.GetString()!),
        };
    }
}
