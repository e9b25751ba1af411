/*
 * Tests that a block's end destroys its separate "whole look" object, whether the end comes
 * through a TakeDamage call or through the EndRequested flag.
 */
using System.Numerics;
using ArcaneSiege.Castle;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Castle;

public class BlockEndAnimationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEndRemovesTheWholeLookByCallOrByFlag(bool byCall)
    {
        BlockEndAnimation end = null!;
        SceneObject full = null!;
        using var scene = new CastleScene((c, s) =>
        {
            var block = CastleBlocks.Block(s, BlockKind.WoodSquare, new Vector2(0f, 0.3f), 0f, c.Links).Object;
            full = block.CreateChild("whole look");
            end = block.AddBehaviour<BlockEndAnimation>();
            end.WholeLook = full;
            end.EndAnimator = block.AddBehaviour<Animator>();
        });
        scene.Game.Seconds(0.2f);
        Assert.False(full.IsDestroyed);
        // The test never assigns BlockHitPoints, so the behaviour must have found the block's own
        // CastleHp by now.
        Assert.Same(end.Object.Get<CastleHp>(), end.BlockHitPoints);

        if (byCall) end.TakeDamage(4f);
        else end.EndRequested = true;
        scene.Game.Seconds(0.1f);

        Assert.True(full.IsDestroyed);
        // Only the call starts the "End" animation and costs hit points, 10 - 4 = 6. The flag
        // removes the look and leaves both untouched.
        Assert.Equal(byCall, end.EndAnimator!.GetBool("End"));
        Assert.Equal(byCall ? 6f : 10f, end.HitPoints);
    }
}
