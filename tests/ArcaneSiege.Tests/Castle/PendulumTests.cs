using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Castle;
using ArcaneSiege.Goblins;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Castle;

public class PendulumTests
{
    private static readonly Vector2 Anchor = new(3f, 1.5f);

    /// <summary>A battle whose first stage holds a chain of three wooden links over a goblin.</summary>
    private static string Level(string weight, string extra = "") => $$"""
        { "level": 77, "starKey": "Level77Stars", "starScores": [1, 2, 3], "canBeLost": true, "stages": [
          { "camera": [0, 0], "launchPoint": [-5, -2.2], "heroMarker": [-8, -3.5],
            "pendulums": [ { "anchor": [{{Anchor.X}}, {{Anchor.Y}}], "links": 3, "kind": "wood_square", "weight": "{{weight}}"{{extra}} } ],
            "goblins": [ {"kind": "GoblinCook", "at": [3, -3.5]} ] },
          { "camera": [18, 0], "launchPoint": [13, -2.2], "heroMarker": [10, -3.5], "goblins": [ {"kind": "GoblinCook", "at": [22, -3.5]} ] },
          { "camera": [36, 0], "launchPoint": [31, -2.2], "heroMarker": [28, -3.5], "goblins": [ {"kind": "GoblinCook", "at": [40, -3.5]} ] } ] }
        """;

    private static (ArcaneSiege.Platform.Game Game, List<RigidBody> Chain) Battle(string weight, string extra = "")
    {
        var level = LevelVocabulary.Reader.Parse(Level(weight, extra), "pendulum.json");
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
        // The reader's ground check measures the same chain: the weight's bottom edge.
        float bottom = chain[^1].Position.Y - (weight == "tnt" ? CastleBlocks.TntSize : CastleBlocks.SizeOf(BlockKind.Stone)).Y / 2f;
        Assert.Equal(Anchor.Y - Pendulums.Drop(3, BlockKind.WoodSquare, LevelVocabulary.WeightKinds[weight], 0f), bottom, 0.02f);
        Assert.Equal(0, game.Scene.FindAll<Score>().Single().Points);
        Assert.All(game.Scene.FindAll<GoblinHitPoints>(), g => Assert.Equal(10f, g.Hp));
    }

    /// <summary>A spell's trigger appearing on a piece for a few frames, as the spell's effect does.</summary>
    private static void Touch(ArcaneSiege.Platform.Game game, string tag, Vector2 at, float size = 0.3f)
    {
        var o = game.Scene.CreateObject($"{tag} trigger");
        o.SetActive(false);
        (o.Tag, o.Transform.Position) = (tag, new Vector3(at, 0f));
        o.AddBehaviour<RigidBody>().Kind = BodyKind.Kinematic;
        var box = o.AddBehaviour<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector2(size), true);
        o.SetActive(true);
        game.Run(3);
        game.Scene.Destroy(o);
    }

    [Fact]
    public void LightningOnALinkBreaksItAndDropsWhatHungBelowOnTheGoblin()
    {
        var (game, chain) = Battle("stone");
        using var _ = game;
        var world = (PhysicsWorld)game.Scene.Physics!;
        game.Run(60);
        Touch(game, Tags.Lightning, chain[1].Position);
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

    [Fact]
    public void AGravityFieldLiftsTheWeightOnItsChainWithoutBreakingIt()
    {
        var (game, chain) = Battle("stone");
        using var _ = game;
        game.Run(60);
        float hung = chain[^1].Position.Y;
        // A field 3.5 across, as the card's, over the whole chain.
        Touch(game, Tags.Gravity, (Anchor + chain[^1].Position) / 2f, size: 3.5f);
        // Straight below its hook a floating chain is balanced; the slightest knock tips it up.
        chain[^1].Velocity = new Vector2(0.3f, 0f);
        float highest = hung;
        for (int i = 0; i < 120; i++) { game.Run(1); highest = MathF.Max(highest, chain[^1].Position.Y); }
        Assert.True(highest > hung + 0.3f, $"the stone rose only {highest - hung} m");
        Assert.All(game.Scene.FindAll<Hinge>(), h => Assert.True(h.IsJoined));
        Assert.All(chain, c => Assert.True(Vector2.Distance(c.Position, Anchor) < 2.5f, $"{c.Object.Name} left the chain's reach"));
    }

    /// <summary>The links of the running battle, each with the pin it stands for.</summary>
    private static List<ChainLink> Links(ArcaneSiege.Platform.Game game) => game.Scene.FindAll<ChainLink>().ToList();

    /// <summary>The picture's two ring centres where it is drawn now: its middle, half its stretched length up and down its turned y axis.</summary>
    private static (Vector2 Top, Vector2 Bottom) DrawnEnds(ChainLink link)
    {
        var centre = new Vector2(link.Transform.Position.X, link.Transform.Position.Y);
        var half = ArcaneSiege.Platform.Angles.Rotate(new Vector2(0f, ChainLink.Length * link.Transform.LossyScale.Y / 2f), link.Transform.Rotation);
        return (centre + half, centre - half);
    }

    [Fact]
    public void TheDrawnLinksKeepTheirEndsSunkInBothPiecesWhileTheChainSwings()
    {
        var (game, chain) = Battle("stone");
        using var _ = game;
        var links = Links(game);
        Assert.Equal(game.Scene.FindAll<Hinge>().Count(), links.Count);
        chain[^1].Velocity = new Vector2(4f, 0f);
        var start = chain[^1].Position;
        float swung = 0f, turned = 0f;
        // Each end sits on its body's middle line, as deep in the body as it started: the top one
        // under the hook's ring or in the upper piece's lower face, the bottom one in the lower piece's top.
        float sunk = (ChainLink.Length - Pendulums.Gap) / 2f;
        float half = CastleBlocks.SizeOf(BlockKind.WoodSquare).Y / 2f;
        for (int frame = 0; frame < 90; frame++)
        {
            game.Run(1);
            swung = MathF.Max(swung, Vector2.Distance(chain[^1].Position, start));
            turned = MathF.Max(turned, MathF.Abs(chain[0].Rotation));
            for (int i = 0; i < links.Count; i++)
            {
                var (top, bottom) = DrawnEnds(links[i]);
                var above = links[i].Above!;
                var atop = above.InverseTransformPoint(new Vector3(top, 0f));
                var expectedTop = i == 0 ? new Vector2(0f, ChainLink.Length / 2f) : new Vector2(0f, -half + sunk);
                Assert.True(Vector2.Distance(new Vector2(atop.X, atop.Y), expectedTop) < 1e-3f, $"frame {frame}, link {i}: top end at {atop} in the body above");
                var below = chain[i].Object.Transform.InverseTransformPoint(new Vector3(bottom, 0f));
                float belowHalf = i < chain.Count - 1 ? half : CastleBlocks.SizeOf(BlockKind.Stone).Y / 2f;
                Assert.True(Vector2.Distance(new Vector2(below.X, below.Y), new Vector2(0f, belowHalf - sunk)) < 1e-3f, $"frame {frame}, link {i}: bottom end at {below} in the body below");
            }
        }
        Assert.True(swung > 0.5f, $"the stone moved only {swung} m");
        Assert.True(turned > 5f, $"the top piece turned only {turned} degrees");
        Assert.All(links, l => Assert.True(l.Object.Require<ArcaneSiege.Platform.Rendering.SpriteRenderer>().IsShown));
    }

    [Fact]
    public void ALinkGoesWithItsPinWhenAPieceIsDestroyed()
    {
        var (game, chain) = Battle("stone");
        using var _ = game;
        var links = Links(game);
        bool Shown(int i) => links[i].Object.Require<ArcaneSiege.Platform.Rendering.SpriteRenderer>().IsShown;
        game.Run(60);
        Touch(game, Tags.Lightning, chain[1].Position);
        game.Run(30);
        Assert.True(chain[1].Object.IsDestroyed);
        // Hook to piece 0 and piece 2 to the stone still hold; the pins above and below piece 1 went.
        Assert.Equal(new[] { true, false, false, true }, Enumerable.Range(0, links.Count).Select(Shown).ToArray());

    }

    [Fact]
    public void LinksAcrossPinsThatSnapGoWhileThePiecesFall()
    {
        // Pins far too weak for the stone: they snap in the first steps and every piece falls whole.
        var (game, chain) = Battle("stone", ", \"breakForce\": 1");
        using var _ = game;
        game.Run(30);
        Assert.All(game.Scene.FindAll<Hinge>(), h => Assert.True(h.IsBroken));
        Assert.All(chain, c => Assert.False(c.Object.IsDestroyed));
        Assert.All(Links(game), l => Assert.False(l.Object.Require<ArcaneSiege.Platform.Rendering.SpriteRenderer>().IsShown));
    }
}
