/*
 * Tests the life of a castle block: its cracked looks, the damage done by spell tags, the score
 * and sound of breaking, and the two spells that move it. Most tests start from StoneOnGround,
 * which lets a large stone settle for half a second. They then hurt it directly with
 * TakeFallDamage or bring a tagged trigger onto it with CastleScene.Touch. Touch runs six frames
 * of its own, while after a direct call the test runs the frames in which look, score and removal
 * follow.
 */
using System.Numerics;
using ArcaneSiege.Castle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Castle;

public class CastleHpTests
{
    /// <summary>
    /// The stone rests here on ground whose top is at y = 0, and triggers are sent to the same
    /// point to overlap it.
    /// </summary>
    private static readonly Vector2 StoneAt = new(2f, 0.4f);

    /// <summary>
    /// The caller owns the returned scene and has to dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static (CastleScene Scene, CastleHp Stone) StoneOnGround(string source = Flags.On)
    {
        CastleHp stone = null!;
        var scene = new CastleScene((c, s) => stone = CastleBlocks.Block(s, BlockKind.Stone, StoneAt, 0f, c.Links), source);
        scene.Game.Seconds(0.5f);
        return (scene, stone);
    }

    private static string Look(CastleHp block) => block.Object.Require<SpriteRenderer>().Sprite;

    // The large stone: 20 hit points, light cracks at 15 and below, heavy at 8, broken at 2.
    [Theory]
    [InlineData(4.5f, "blocks/stone_0")]
    [InlineData(5f, "blocks/stone_1")]
    [InlineData(11.5f, "blocks/stone_1")]
    [InlineData(12f, "blocks/stone_2")]
    [InlineData(17.5f, "blocks/stone_2")]
    [InlineData(18f, "blocks/stone_3")]
    public void TheLookFollowsTheHitPointsWithEachThresholdInclusive(float damage, string look)
    {
        var (scene, stone) = StoneOnGround();
        using var _ = scene;
        // Damage of 4.5 leaves 15.5 and a whole look, while 5 leaves exactly 15 and the first
        // cracks. In the same way 12 leaves 8 and 18 leaves 2, each just reaching its threshold.
        stone.TakeFallDamage(damage);
        scene.Game.Tick();
        Assert.Equal(look, Look(stone));
    }

    [Theory]
    [InlineData("Lightning", 10f)]
    [InlineData("BoomDamage", 17f)]
    [InlineData("Death", 0f)]
    [InlineData("BlackHole", 0f)]
    [InlineData("Die", 20f)]
    [InlineData("Castle", 20f)]
    public void SpellTagsTakeTheirHitPoints(string tag, float left)
    {
        var (scene, stone) = StoneOnGround();
        using var _ = scene;
        scene.Touch(tag, StoneAt);
        // The trigger stays on the stone for three frames, so Lightning leaving 10 of 20 also
        // shows that one contact is counted once and not per frame.
        Assert.Equal(left, stone.HitPoints);
    }

    [Fact]
    public void TwoLightningStrikesBreakAStoneWhichShrinksOnlyInTheBlackHole()
    {
        var (scene, stone) = StoneOnGround();
        using var _ = scene;
        scene.Touch("Lightning", StoneAt);
        // The first strike leaves 10 hit points, between the thresholds 15 and 8; the second
        // leaves none.
        Assert.Equal("blocks/stone_1", Look(stone));
        scene.Touch("Lightning", StoneAt);
        Assert.Equal("blocks/stone_3", Look(stone));
        Assert.Equal(Vector3.One, stone.Transform.LocalScale);

        // A fresh stone is needed, as the first one is already broken.
        var (hole, crushed) = StoneOnGround();
        using var __ = hole;
        hole.Touch("BlackHole", StoneAt);
        Assert.Equal(new Vector3(0.9f, 0.9f, 0f), crushed.Transform.LocalScale);
    }

    /// <summary>One award of 250 per frame while broken, up to the limit; the block is gone 0.2 s after breaking.</summary>
    [Theory]
    [InlineData(20f, 0f, 12)]
    [InlineData(14f, 0f, 8)]
    [InlineData(10f, 0f, 4)]
    [InlineData(17f, 3f, 3)]
    [InlineData(17f, 30f, 13)]
    public void ABrokenBlockPaysItsAwardsFrameByFrameAndVanishes(float hp, float designerLimit, int awards)
    {
        CastleHp block = null!;
        using var scene = new CastleScene((c, s) =>
        {
            block = CastleBlocks.Block(s, BlockKind.Stone, StoneAt, 0f, c.Links);
            block.HitPoints = hp;
            // A limit of 0 leaves the number of awards to the hit points, and 3 caps it at three.
            // A limit of 30 still gives only 13, because the block is gone after 13 frames.
            block.ScoreLimit = designerLimit;
        });
        scene.Game.Seconds(0.5f);
        block.TakeFallDamage(hp);

        var perFrame = new List<int>();
        int last = scene.Score.Points;
        // The cap of 30 frames ends the loop if the block is never removed, so the test fails on
        // the count instead of hanging.
        while (!block.Object.IsDestroyed && perFrame.Count < 30)
        {
            scene.Game.Tick();
            perFrame.Add(scene.Score.Points - last);
            last = scene.Score.Points;
        }

        Assert.All(perFrame, gain => Assert.Contains(gain, new[] { 0, 250 }));
        Assert.Equal(awards, perFrame.Count(g => g == 250));
        // Together with the count above, this shows that the awards come in the first frames
        // without a gap.
        Assert.All(perFrame.Take(awards), g => Assert.Equal(250, g));
        // Removed 0.2 s after the breaking frame: that frame and twelve more, at 60 frames per second.
        Assert.Equal(13, perFrame.Count);
    }

    [Theory]
    [InlineData(Flags.On, 1)]
    [InlineData(Flags.Off, 0)]
    public void TheBreakingSoundPlaysOnceAndOutlivesTheBlock(string source, int plays)
    {
        var (scene, stone) = StoneOnGround(source);
        using var _ = scene;
        stone.TakeFallDamage(20f);
        // Breaking removes the block after 0.2 s, so by now the sound is being checked without it.
        scene.Game.Seconds(0.3f);
        Assert.True(stone.Object.IsDestroyed);
        Assert.Equal(plays, scene.Game.TimesPlayed("stone_break"));
        Assert.Equal(plays == 1, stone.BreakSound!.IsPlaying);
    }

    [Fact]
    public void TheGravityFieldFloatsABlockForSixSecondsThenLeavesItLighter()
    {
        var (scene, stone) = StoneOnGround();
        using var _ = scene;
        var body = stone.Object.Require<RigidBody>();
        scene.Touch("Gravity", StoneAt);
        // Touch has already moved the trigger away, so the floating must last without the field's
        // contact.
        Assert.Equal(CastleHp.GravityFloat, body.GravityScale);
        scene.Game.Seconds(3f);
        Assert.True(stone.Transform.Position.Y > StoneAt.Y + 0.3f, "the block rises slowly");
        scene.Game.Seconds(3f);
        Assert.Equal(0.5f, body.GravityScale);
    }

    [Fact]
    public void TheBlackHoleRingPullsTheBlockToItsPointAndEndsAfterSixPointSixSeconds()
    {
        var (scene, stone) = StoneOnGround();
        using var _ = scene;
        var body = stone.Object.Require<RigidBody>();
        scene.Touch("BlackHoleMove", StoneAt);
        Assert.True(stone.IsPulled);
        Assert.Equal(0f, body.GravityScale);
        // The ring only pulls; it is the "BlackHole" tag that takes all the hit points.
        Assert.Equal(20f, stone.HitPoints);
        scene.Game.Seconds(1.6f); // step 1/90 a frame: the pull reaches its end after 1.5 s
        var p = stone.Transform.Position;
        Assert.Equal(scene.BlackHole.Position.X, p.X, 2);
        Assert.Equal(scene.BlackHole.Position.Y, p.Y, 2);
        // With the 1.6 s above this makes 6.6 s, and the frames run by Touch come on top.
        scene.Game.Seconds(5f);
        Assert.False(stone.IsPulled);
        Assert.Equal(0.5f, body.GravityScale);
    }
}
