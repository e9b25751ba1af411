/*
 * Checks what a goblin shows when it is hurt and what wakes a sleeping one. Strike delivers a
 * blow, and the first test then follows the sprite's tint, the floating label, the Flinch flag and
 * the dizzy stars over measured waits. Sleeper builds a goblin that is already dozing, and the
 * waking tests disturb it with Blast, a touch or a spell placed some way off. The last test plays
 * whole levels through Fight, with the reactions on and then off, and compares score and closing
 * frame.
 */
using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Goblins;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Spells;
using ArcaneSiege.State;
using ArcaneSiege.Tests.Levels;

namespace ArcaneSiege.Tests.Goblins;

public class GoblinReactionTests
{
    /// <summary>
    /// Public because a public theory method takes it as a parameter, which C# rejects for a less
    /// accessible type.
    /// </summary>
    public enum Blow { Lightning, FallingBlock, Landing }

    /// <summary>
    /// Returns with the reaction just begun, since the caller times the flash, label and stars from
    /// that moment. From 10 hit points the three blows leave 3, 7 and 5, so the goblin survives
    /// each.
    /// </summary>
    private static void Strike(GoblinBattle b, Blow blow)
    {
        switch (blow)
        {
            case Blow.Lightning: b.Touch("Lightning"); break;
            // The damage is dealt directly, between frames, so two frames are run for the
            // reactions to follow it.
            case Blow.FallingBlock: b.HitPoints.TakeFallDamage(3f); b.Game.Run(2); break;
            default:
                // Only the position is raised; the goblin then falls and the landing does the
                // damage. Waiting for the hit points to drop, for at most 300 frames or 5 seconds,
                // finds the landing without fixing its frame.
                b.Goblin.Transform.Position += new Vector3(0f, 2.2f, 0f);
                b.Game.RunUntil(() => b.HitPoints.Hp < 10f, 300, "the goblin lands");
                b.Game.Run(2);
                break;
        }
    }

    [Theory]
    [InlineData(Blow.Lightning, "-7")]
    [InlineData(Blow.FallingBlock, "-3")]
    [InlineData(Blow.Landing, "-5")] // a drop of about two units lands in the third band
    public void ABlowFlashesShowsThePointsLostAndLeavesTheSurvivorDizzy(Blow blow, string shown)
    {
        using var b = new GoblinBattle();
        var sprite = b.Goblin.Require<SpriteRenderer>();
        var label = b.Reactions.Label!;
        var stars = b.Reactions.Stars!;
        b.Game.Seconds(1.1f);
        Assert.Equal(10f, b.HitPoints.Hp);
        Assert.False(label.IsShowing);
        Assert.Equal(0f, stars.GetFloat("Count"));
        Assert.Equal(Rgba.White, sprite.Color);

        Strike(b, blow);
        Assert.False(b.HitPoints.IsDead);
        Assert.Equal(shown, label.Text!.Text);
        Assert.True(label.IsShowing);
        Assert.True(Depth.IsShown(label.Transform.Position.Z));
        // Alpha is zeroed on both sides so that only red, green and blue are compared, whatever
        // the label's opacity is at this moment.
        Assert.Equal(GoblinReactions.HitColour with { A = 0 }, label.Text.Color with { A = 0 });
        Assert.NotEqual(Rgba.White, sprite.Color);
        Assert.True(b.Anim.GetBool("Flinch")); // shown unless a flight or a stand-up stands above it
        if (blow != Blow.Landing) Assert.Equal("Flinch", b.Anim.CurrentState);
        Assert.Equal(3f, stars.GetFloat("Count"));
        Assert.True(stars.Age < 0.2f);

        // The waits add up from the blow: tint and flinch are over by 0.5 seconds and the label by
        // 1.5, while the stars outlast both and reach DazedFor by 2.7. Moving DazedFor well
        // outside 1.5 to 2.7 breaks the star checks.
        b.Game.Seconds(0.5f);
        Assert.Equal(Rgba.White, sprite.Color);
        Assert.False(b.Anim.GetBool("Flinch"));
        Assert.NotEqual("Flinch", b.Anim.CurrentState);
        b.Game.Seconds(1f);
        Assert.False(label.IsShowing);
        Assert.False(Depth.IsShown(label.Transform.Position.Z));
        Assert.True(stars.Age < GoblinReactions.DazedFor, "still dizzy");
        b.Game.Seconds(1.2f);
        Assert.True(stars.Age >= GoblinReactions.DazedFor, "the stars are gone");
    }

    [Fact]
    public void TheKillingBlowShowsItsPointsInGoldAndNoStars()
    {
        using var b = new GoblinBattle();
        b.Game.Seconds(1.1f);
        b.Touch("Death");
        Assert.True(b.HitPoints.IsDead);
        Assert.Equal("-10", b.Reactions.Label!.Text!.Text);
        Assert.Equal(GoblinReactions.KillColour with { A = 0 }, b.Reactions.Label.Text.Color with { A = 0 });
        Assert.Equal(0f, b.Reactions.Stars!.GetFloat("Count"));

        // The killing blow's label must run out first, or the last check could not tell an old
        // label from a new one.
        b.Game.Seconds(1f);
        b.Touch("Lightning"); // blows on a dead goblin show nothing more
        Assert.False(b.Reactions.Label.IsShowing);
    }

    /// <summary>
    /// Hands back a goblin confirmed asleep after 90 frames, with the flag on that lets nearby
    /// blasts wake it. The caller owns the battle and disposes it.
    /// </summary>
    private static GoblinBattle Sleeper()
    {
        var b = new GoblinBattle(GoblinType.Sleep);
        b.Game.Seconds(1.5f);
        Assert.True(Sleep(b).Asleep);
        Assert.StartsWith("Sleep", b.Anim.CurrentState);
        b.Game.Prefs.Set(Keys.SphereLaunched, Flags.On);
        return b;
    }

    private static GoblinSleep Sleep(GoblinBattle b) => b.Goblin.Require<GoblinSleep>();

    /// <summary>One blast as the explosion sphere gives it, on the next physics step.</summary>
    private static void Blast(GoblinBattle b, float away)
    {
        var p = b.Goblin.Transform.Position;
        // The centre lies to the goblin's left and 0.4 higher, so away is only the horizontal
        // distance: for 2 the full distance is about 2.04.
        var centre = new Vector2(p.X - away, p.Y + 0.4f);
        new Blast().Push(b.Game.Scene, centre, 2.5f, 40f, ~0, adaptive: false);
        b.Game.Run(12);
    }

    [Theory]
    [InlineData(0.83f, true)] // 60 pixels away
    [InlineData(2f, true)]
    [InlineData(6f, false)] // out of the blast's reach
    public void ASleeperNearABlastWakesWithAStartAndDozesOffAgain(float away, bool wakes)
    {
        using var b = Sleeper();
        Blast(b, away);
        Assert.Equal(10f, b.HitPoints.Hp); // the push alone hurts nobody
        // One check serves both outcomes, as wakes true expects Asleep false. The far case ends
        // early below because it has no waking to follow.
        Assert.Equal(!wakes, Sleep(b).Asleep);
        if (!wakes)
        {
            Assert.StartsWith("Sleep", b.Anim.CurrentState);
            Assert.False(b.Reactions.Label!.IsShowing);
            return;
        }
        Assert.DoesNotContain("Sleep", b.Anim.CurrentState);
        Assert.Equal("!", b.Reactions.Label!.Text!.Text);
        Assert.Contains(b.Game.Played(), p => p.Name == "goblin_angry");

        // The extra half second is a margin of 30 frames, so the check does not hang on the exact
        // frame of dozing off.
        b.Game.Seconds(GoblinSleep.NapAfter + 0.5f);
        Assert.True(Sleep(b).Asleep);
        Assert.StartsWith("Sleep", b.Anim.CurrentState);
    }

    [Theory]
    [InlineData("Gravity")]
    [InlineData("BlackHoleMove")]
    [InlineData("Lightning")]
    public void ASpellTouchingASleeperWakesHim(string tag)
    {
        using var b = Sleeper();
        b.Touch(tag);
        Assert.False(Sleep(b).Asleep);
        Assert.DoesNotContain("Sleep", b.Anim.CurrentState);
    }

    /// <summary>
    /// The waking distance lies between the two cases: a spell 2 units to the side wakes him, one 4
    /// units away does not.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(4f, false)]
    public void ASpellGoingOffNearASleeperWakesHimThoughItNeitherTouchesNorPushesHim(float away, bool wakes)
    {
        using var b = Sleeper();
        var p = b.Goblin.Transform.Position;
        b.Spell("Gravity").Position = new Vector3(p.X + away, p.Y + 0.4f, 0f);
        b.Game.Run(12);
        Assert.Equal(10f, b.HitPoints.Hp);
        Assert.Equal(!wakes, Sleep(b).Asleep);
    }

    [Fact]
    public void BeforeTheFirstSphereNothingRushingByWakesASleeper()
    {
        using var b = Sleeper();
        // Sleeper turned the flag on, so it is turned off before the blast. A blast at 0.83 wakes
        // him in the blast test, which leaves the flag as the one difference.
        b.Game.Prefs.Set(Keys.SphereLaunched, Flags.Off);
        Blast(b, 0.83f);
        Assert.True(Sleep(b).Asleep);
    }

    /// <summary>
    /// The reactions only show what happens: a level fought with them ends with the score, on the
    /// frame, of the same fight with every reaction and sleeper alarm switched off.
    /// </summary>
    [Theory]
    [InlineData("level_1.json")]
    [InlineData("level_10.json")]
    [InlineData("level_13.json")]
    public void TheReactionsChangeNoScore(string file)
    {
        var (score, frame, reacted) = Fight(file, reacting: true);
        var (plainScore, plainFrame, plainReacted) = Fight(file, reacting: false);
        // Without a reaction in the first fight, or with one in the second, equal scores would
        // prove nothing.
        Assert.True(reacted, "the goblins showed their blows");
        Assert.False(plainReacted);
        Assert.Equal(plainScore, score);
        Assert.Equal(plainFrame, frame);
    }

    private static (int Score, long Frame, bool Reacted) Fight(string file, bool reacting)
    {
        using var game = LevelPlayTests.StartWinningPlay(file);
        var scene = game.Scene;
        // Collected once before the fight, so a label added to the scene later would not be
        // watched.
        var labels = scene.FindAll<FloatingLabel>().ToList();
        if (!reacting)
        {
            foreach (var r in scene.FindAll<GoblinReactions>()) r.Enabled = false;
            foreach (var a in scene.FindAll<SleeperAlarm>()) a.Enabled = false;
        }
        var stages = scene.FindAll<StageController>().Single();
        bool reacted = false;
        game.RunUntil(() =>
        {
            // RunUntil calls this before each frame, so a label that shows only briefly is still
            // remembered when the battle ends.
            reacted |= labels.Any(l => l.IsShowing);
            return stages.LevelWinScreen!.ActiveSelf || stages.FinalWinScreen!.ActiveSelf || stages.LossScreen!.ActiveSelf;
        }, 60 * 60, $"{file}: the battle ends");
        // A loss also ends the wait, so it is ruled out before the score is returned.
        Assert.False(stages.LossScreen!.ActiveSelf);
        return (game.Prefs.Get(Keys.Score), game.Time.Frame, reacted);
    }
}
