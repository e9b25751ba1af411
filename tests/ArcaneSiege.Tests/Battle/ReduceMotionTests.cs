using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Spells;
using ArcaneSiege.Tests.Goblins;

namespace ArcaneSiege.Tests.Battle;

/// <summary>Every flash of the picture in a battle plays without the player's reduced motion, and is gone with it.</summary>
public class ReduceMotionTests
{
    public enum Flash { GoblinHit, LightningBolt }

    /// <summary>Whether the flash showed, with the player's reduce motion switched as given.</summary>
    private static bool Flashed(Flash flash, bool reduceMotion) => flash switch
    {
        Flash.GoblinHit => GoblinHitTinted(reduceMotion),
        _ => BoltAtFullBrightnessAtOnce(reduceMotion),
    };

    private static bool GoblinHitTinted(bool reduceMotion)
    {
        using var b = new GoblinBattle();
        PlayerSettings.Of(b.Game).ReduceMotion = reduceMotion;
        var sprite = b.Goblin.Require<SpriteRenderer>();
        b.Game.Seconds(1.1f);

        b.Touch("Lightning");

        Assert.True(b.HitPoints.Hp < 10f, "the bolt must hurt the goblin, or this shows nothing");
        return sprite.Color != Rgba.White;
    }

    // A tenth of a second after the strike: a flashing bolt is fully lit by then, a fading one a third of the way.
    private static bool BoltAtFullBrightnessAtOnce(bool reduceMotion)
    {
        LightningSpell? spell = null;
        SpriteRenderer? bolt = null;
        using var game = TestGame.Start(scene =>
        {
            var o = scene.CreateObject("Bolt");
            bolt = o.AddBehaviour<SpriteRenderer>();
            var anim = o.AddBehaviour<Animator>();
            anim.Controller = SpellAnimations.Bolt();
            spell = o.AddBehaviour<LightningSpell>();
            spell.Anim = anim;
        });
        PlayerSettings.Of(game).ReduceMotion = reduceMotion;
        game.Run(2);
        Assert.Equal(0f, bolt!.Pose.Alpha);

        spell!.Strike();
        game.Seconds(0.1f);

        Assert.True(bolt.Pose.Alpha > 0f, "the bolt must show, flashing or not");
        return bolt.Pose.Alpha >= 0.99f;
    }

    [Theory]
    [InlineData(Flash.GoblinHit)]
    [InlineData(Flash.LightningBolt)]
    public void AFlashShowsOnlyWithoutReducedMotion(Flash flash)
    {
        Assert.True(Flashed(flash, reduceMotion: false), $"{flash} no longer flashes at all");
        Assert.False(Flashed(flash, reduceMotion: true), $"{flash} flashes though the player reduces motion");
    }
}
