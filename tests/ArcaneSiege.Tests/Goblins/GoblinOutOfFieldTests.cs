using System.Numerics;
using ArcaneSiege.Goblins;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Goblins;

public class GoblinOutOfFieldTests
{
    /// <summary>One goblin on each stage; the camera of stage 1 looks at x 0, so its view ends 8.9 either side.</summary>
    private const string ThreeGoblins = """
        { "level": 78, "starKey": "Level78Stars", "starScores": [1, 2, 3], "canBeLost": true, "stages": [
          { "camera": [0, 0], "launchPoint": [-5, -2.2], "heroMarker": [-8, -3.5], "goblins": [ {"kind": "GoblinCook", "at": [3, -3.5]} ] },
          { "camera": [18, 0], "launchPoint": [13, -2.2], "heroMarker": [10, -3.5], "goblins": [ {"kind": "GoblinCook", "at": [22, -3.5]} ] },
          { "camera": [36, 0], "launchPoint": [31, -2.2], "heroMarker": [28, -3.5], "goblins": [ {"kind": "GoblinCook", "at": [40, -3.5]} ] } ] }
        """;

    [Theory]
    [InlineData(11f, -3.45f, 6f, 0f)]     // off the right side of its stage's view, sliding on along the ground
    [InlineData(-11f, -3.45f, -6f, 0f)]   // off the left side
    [InlineData(3f, -7f, 0f, -2f)]        // under the ground line, on its way down to the far-off abyss
    public void AGoblinFlungOutOfItsStageDiesAndTheStageMovesOn(float x, float y, float vx, float vy)
    {
        var level = LevelVocabulary.Reader.Parse(ThreeGoblins, "three.json");
        using var game = TestGame.WithPhysics(s => BattleAssembler.Build(s, level));
        var parts = game.Scene.FindAll<ArcaneSiege.Battle.StageController>().Single();
        var goblin = game.Scene.FindAll<GoblinHitPoints>().First();
        game.Seconds(1.5f);
        var body = goblin.Object.Require<RigidBody>();
        (body.Position, body.Velocity) = (new Vector2(x, y), new Vector2(vx, vy));

        game.Seconds(1.5f);
        Assert.True(goblin.IsDead, $"the goblin lives on at {goblin.Transform.Position}");
        Assert.Equal(1f, parts.GoblinDeaths);
        Assert.Equal(2, parts.Stage);
    }
}
