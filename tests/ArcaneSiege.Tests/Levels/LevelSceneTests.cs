/*
 * Writes a level file to a temporary folder, starts the game on it and checks what the scene shows
 * when the file is valid, broken, or edited while the game runs. A StageController in the scene
 * means the battle was built; without one, the texts on screen should name the problem. The test
 * runner makes a new instance of the class for each test, so each has its own folder, deleted in
 * Dispose.
 */
using ArcaneSiege.State;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Levels;

/// <summary>Level files as the game loads them, from a folder of their own.</summary>
public sealed class LevelSceneTests : IDisposable
{
    /// <summary>
    /// Must agree with the level number inside the JSON below, which is also part of the file's
    /// name.
    /// </summary>
    private const int Number = 990;
    private readonly string folder = Directory.CreateTempSubdirectory("arcane-levels-").FullName;
    private string path => Path.Combine(folder, $"level_{Number}.json");

    /// <summary>
    /// Valid as it stands. The tests break it by replacing exact pieces of text, and Replace
    /// changes nothing when a piece is not found, so edits here must keep those pieces.
    /// </summary>
    private const string Level = """
        { "level": 990, "starKey": "Level990Stars", "starScores": [100, 200, 300], "canBeLost": true,
          "stages": [
            { "camera": [0, 0], "launchPoint": [-5, -2.2], "heroMarker": [-8, -3.5], "goblins": [ { "kind": "GoblinCook", "at": [4, -3.5] } ] },
            { "camera": [18, 0], "launchPoint": [13, -2.2], "heroMarker": [10, -3.5], "goblins": [ { "kind": "GoblinDance", "at": [22, -3.5] } ] },
            { "camera": [36, 0], "launchPoint": [31, -2.2], "heroMarker": [28, -3.5], "goblins": [ { "kind": "Goblin_Boss_2", "at": [40, -3.5] } ] } ] }
        """;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Both tests write the level file before calling this, so it exists when the folder is
    /// registered.
    /// </summary>
    private Game Start(bool dev, PreferenceStore prefs)
    {
        var scenes = new SceneDirectory();
        LevelScenes.Register(scenes, folder);
        return TestGame.Start(scenes, SceneNames.Level(Number), prefs: prefs, physics: ArcaneSiege.Platform.Physics.PhysicsWorld.Create, dev: dev);
    }

    [Fact]
    public void ABrokenLevelShowsItsProblemAndLeavesTheSaveAlone()
    {
        File.WriteAllText(path, Level.Replace("\"GoblinDance\"", "\"GoblinDragon\""));
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Coins, 120);
        // The stored coins give the save some content, so a start that wiped or added to it would
        // differ from this snapshot.
        var before = prefs.Snapshot();
        using var game = Start(dev: false, prefs);
        game.Run(30);

        var lines = game.Scene.FindAll<UiText>().Select(t => t.Text).ToList();
        // The indexes count from 0, so stages[1] is the second stage, where the misspelt kind was
        // put.
        Assert.Contains(lines, l => l.StartsWith($"level_{Number}.json: stages[1].goblins[0].kind: unknown kind 'GoblinDragon'"));
        Assert.Empty(game.Scene.FindAll<StageController>());
        Assert.Equal(before, prefs.Snapshot());
    }

    [Fact]
    public void WithDevModeAnEditedLevelFileReloadsItsScene()
    {
        File.WriteAllText(path, Level);
        using var game = Start(dev: true, PreferenceStore.InMemory());
        game.Run(10);
        Assert.Single(game.Scene.FindAll<StageController>());

        File.WriteAllText(path, Level.Replace("\"starKey\"", "\"starKee\""));
        // Setting the time ahead makes it differ from the first write even if both fall within the
        // same tick of the file clock. The mended file below goes 10 seconds ahead, to be newer
        // than this one as well.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(5));
        game.Run(40);
        Assert.Empty(game.Scene.FindAll<StageController>());                          // the reload met the broken file
        Assert.Contains(game.Scene.FindAll<UiText>(), t => t.Text.Contains("starKey: missing"));

        File.WriteAllText(path, Level);
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(10));
        game.Run(40);
        Assert.Single(game.Scene.FindAll<StageController>());                         // and the mended file again
    }
}
