using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Castle;
using ArcaneSiege.Goblins;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Castle;

public class PendulumTests
{
    private static readonly Vector2 Anchor = new(3f, 1.5f);

    /// <summary>A battle whose first stage holds a chain of three wooden links over a goblin.</summary>
    private static string Level(string weight) => $$"""
        { "level": 77, "starKey": "Level77Stars", "starScores": [1, 2, 3], "canBeLost": true, "stages": [
          { "camera": [0, 0], "launchPoint": [-5, -2.2], "heroMarker": [-8, -3.5],
            "pendulums": [ { "anchor": [{{Anchor.X}}, {{Anchor.Y}}], "links": 3, "kind": "wood_square", "weight": "{{weight}}" } ],
            "goblins": [ {"kind": "GoblinCook", "at": [3, -3.5]} ] },
          { "camera": [18, 0], "launchPoint": [13, -2.2], "heroMarker": [10, -3.5], "goblins": [ {"kind": "GoblinCook", "at": [22, -3.5]} ] },
          { "camera": [36, 0], "launchPoint": [31, -2.2], "heroMarker": [28, -3.5], "goblins": [ {"kind": "GoblinCook", "at": [40, -3.5]} ] } ] }
        """;

    private static (ArcaneSiege.Platform.Game Game, List<RigidBody> Chain) Battle(string weight)
    {
        var level = LevelVocabulary.Reader.Parse(Level(weight), "pendulum.json");
        var game = TestGame.WithPhysics(s => BattleAssembler.Build(s, level));
        game.Run(2);
        // Links first, top down, the weight last: the order they were made in.
        var chain = game.Scene.FindAll<Hinge>().Select(h => h.Object.Parent!.Require<RigidBody>()).ToList();
        return (game, chain);
    }

    [Theory]
    [InlineData("stone")]
    [InlineData("tnt")]
    public void AChainHangsStillFromItsHookUntilSomethingHitsIt(string weight)
    {
        var (game, chain) = Battle(weight);
        using var _ = game;
        var expected = Pendulums.Layout(Anchor, 3, BlockKind.WoodSquare, LevelVocabulary.WeightKinds[weight], 0f);
        Assert.Equal(expected.Count, chain.Count);
        game.Run(600);
        for (int i = 0; i < chain.Count; i++)
            Assert.True(Vector2.Distance(chain[i].Position, expected[i]) < 0.02f, $"piece {i} is at {chain[i].Position}, hung at {expected[i]}");
        Assert.All(game.Scene.FindAll<Hinge>(), h => Assert.True(h.IsJoined));
        Assert.Equal(0, game.Scene.FindAll<Score>().Single().IntScore);
        Assert.All(game.Scene.FindAll<GoblinHitPoints>(), g => Assert.Equal(10f, g.Hp));
    }

    [Fact]
    public void BreakingALinkDropsWhatHungBelowItOnTheGoblin()
    {
        var (game, chain) = Battle("stone");
        using var _ = game;
        var world = (PhysicsWorld)game.Scene.Physics!;
        game.Run(60);
        chain[1].Object.Require<CastleHp>().TakeDamageCastle(100f);
        game.Run(180);

        Assert.True(chain[1].Object.IsDestroyed);
        // The top link still hangs from the hook, the last link still holds the stone: the two
        // pins of the broken link went with it.
        Assert.Equal(2, world.Library.JointList.Count);
        Assert.True(Vector2.Distance(chain[0].Position, Anchor - new Vector2(0f, Pendulums.Gap / 2f + 0.3f)) < 0.02f);
        var stone = chain[^1];
        Assert.True(stone.Object.IsDestroyed || stone.Position.Y < -2f, $"the stone is still up at {stone.Position}");
        var cook = game.Scene.FindAll<GoblinHitPoints>().First();
        Assert.True(cook.Hp < 10f, "the falling stone should hurt the goblin under it");
    }
}
