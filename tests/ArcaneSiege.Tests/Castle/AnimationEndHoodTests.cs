/*
 * Checks that AnimationEndHood destroys the object held in its full field, whether it is set off
 * through TakeHpGet or by TestEnd. The scene builds a wood block carrying it and an animator, then
 * one shared set of assertions covers the two routes.
 */
using System.Numerics;
using ArcaneSiege.Castle;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Castle;

public class AnimationEndHoodTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEndRemovesTheWholeLookByCallOrByFlag(bool byCall)
    {
        AnimationEndHood end = null!;
        SceneObject full = null!;
        using var scene = new CastleScene((c, s) =>
        {
            var block = CastleBlocks.Block(s, BlockKind.WoodSquare, new Vector2(0f, 0.3f), 0f, c.Links).Object;
            full = block.CreateChild("whole look");
            end = block.AddBehaviour<AnimationEndHood>();
            end.full = full;
            end.AnimEnd = block.AddBehaviour<Animator>();
        });
        scene.Game.Seconds(0.2f);
        Assert.False(full.IsDestroyed);
        Assert.Same(end.Object.Get<CastleHp>(), end.HPHood);

        if (byCall) end.TakeHpGet(4f);
        else end.TestEnd = true;
        scene.Game.Seconds(0.1f);

        Assert.True(full.IsDestroyed);
        // The call takes 4 from 10, leaving 6, and raises the animator's End flag; TestEnd leaves
        // both as they were.
        Assert.Equal(byCall, end.AnimEnd!.GetBool("End"));
        Assert.Equal(byCall ? 6f : 10f, end.HPEndHood);
    }
}
