/*
 * Exercises how a goblin loses hit points, dies and reacts to spell tags. Each test uses Touch to
 * move a tagged trigger box onto the goblin, which takes eight frames, and then reads hit points,
 * animator, played sounds, score or the stage's death count. Those eight frames count towards the
 * timings checked here, and the killing tags work only after the goblin's first second, so some
 * tests let time pass before touching.
 */
using System.Numerics;
using ArcaneSiege.Goblins;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Goblins;

public class GoblinHitPointsTests
{
    /// <summary>
    /// Matches by prefix, so the tests do not depend on which of the cry clips is played.
    /// </summary>
    private static bool IsCry(string clip) => clip.StartsWith("goblin_cry_", StringComparison.Ordinal);

    [Fact]
    public void TenHitPointsSurviveOneLightningAndDieAtTheSecond()
    {
        using var b = new GoblinBattle();
        b.Touch("Lightning");
        // One touch costs 7 however many frames the box overlaps: 10 - 7 = 3, then 3 - 7 = -4. Hit
        // points are not clamped at zero.
        Assert.Equal(3f, b.HitPoints.Hp);
        Assert.NotEqual("Death", b.Anim.CurrentState);
        Assert.DoesNotContain(b.Game.Played(), p => IsCry(p.Name));

        b.Touch("Lightning");
        Assert.Equal(-4f, b.HitPoints.Hp);
        Assert.Equal("Death", b.Anim.CurrentState);
        Assert.Single(b.Game.Played(), p => IsCry(p.Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADeathIsReportedOnceAndCountsTheScoreUpBy5000InFiftyFrames(bool sound)
    {
        using var b = new GoblinBattle(sound: sound);
        b.Game.Seconds(1.2f); // past the settling second, so "Death" counts
        var scores = new List<int>();
        var reports = new List<float>();
        b.Touch("Death");
        float died = b.Now - 8f / 60f; // Touch ran four frames on and four off; the kill came in the first of them
        Assert.True(b.HitPoints.Hp <= 0f);
        while (b.Now < died + 4.5f)
        {
            b.Game.Tick();
            scores.Add(b.Score.Points);
            reports.Add(b.Stages.GoblinDeaths);
            // The saved flag must stay unset until about 2.2 seconds after the death; the 0.05
            // leaves three frames of tolerance.
            if (b.Now < died + 2.2f - 0.05f) Assert.NotEqual(Flags.On, b.Game.Prefs.Get(Keys.GoblinDied));
        }

        // Differences between neighbouring frames. Fifty steps of 100 make 5000, and the first
        // sample must still be 0, or one step would be missing from the list.
        var steps = scores.Zip(scores.Skip(1), (x, y) => y - x).ToList();
        Assert.Equal(5000, scores[^1]);
        Assert.All(steps, s => Assert.True(s is 0 or 100));
        int first = steps.IndexOf(100), last = steps.LastIndexOf(100);
        Assert.Equal(49, last - first); // fifty ticks on fifty frames in a row
        // The highest and the last value are both 1, so the death is neither counted twice nor
        // taken back.
        Assert.Equal(1f, reports.Max());
        Assert.Equal(1f, reports[^1]);
        Assert.Equal(Flags.On, b.Game.Prefs.Get(Keys.GoblinDied));
        Assert.Equal(sound ? 1 : 0, b.Game.Played().Count(p => IsCry(p.Name)));

        b.Touch("Lightning"); // more damage to a dead goblin changes nothing
        Assert.Equal(5000, b.Score.Points);
        Assert.Equal(1f, b.Stages.GoblinDeaths);
        b.Game.Seconds(0.6f);
        Assert.True(b.Goblin.IsDestroyed);
    }

    [Theory]
    [InlineData("Death")]
    [InlineData("Die")]
    public void KillingTagsDoNothingInTheFirstSecond(string tag)
    {
        using var b = new GoblinBattle();
        b.Touch(tag);
        Assert.Equal(10f, b.HitPoints.Hp);
        // The first touch used 8/60 s, so the second begins at about 1.13 s, when the same tag
        // must kill.
        b.Game.Seconds(1f);
        b.Touch(tag);
        Assert.Equal(0f, b.HitPoints.Hp);
    }

    [Theory]
    [InlineData("Die")]
    [InlineData("BlackHole")]
    [InlineData("BlackHoleMove")]
    public void OnlyTheFullGoblinReactsToTheBlackHoleAndDie(string tag)
    {
        // Both goblins get the same tag after the same wait, so the reduced one shows that hit
        // points, scale and gravity stay untouched where the full one reacts.
        using var full = new GoblinBattle();
        using var reduced = new GoblinBattle(reduced: true);
        foreach (var b in new[] { full, reduced })
        {
            b.Game.Seconds(1.2f);
            b.Touch(tag);
        }

        Assert.IsType<ReducedGoblin>(reduced.HitPoints);
        Assert.Equal(10f, reduced.HitPoints.Hp);
        Assert.Equal(Vector3.One, reduced.Goblin.Transform.LocalScale);
        Assert.Equal(1f, reduced.Goblin.Require<RigidBody>().GravityScale);

        var g = Assert.IsType<Goblin>(full.HitPoints);
        // This tag pulls the goblin and takes its weight, while the other two bring its hit points
        // to 0.
        if (tag == "BlackHoleMove")
        {
            Assert.True(g.IsPulled);
            Assert.Equal(0f, g.Body!.GravityScale);
        }
        else Assert.Equal(0f, g.Hp);
        if (tag == "BlackHole") Assert.Equal(new Vector3(0.9f, 0.9f, 0f), full.Goblin.Transform.LocalScale);
    }

    [Fact]
    public void APulledGoblinReachesTheBlackHoleAndStaysWeightlessAfterThePull()
    {
        using var b = new GoblinBattle();
        b.Touch("BlackHoleMove");
        b.Game.Seconds(1f); // step is 1/45 per frame: there well before the pull ends
        // The way from (0, -2) to (4, 1) is 5 units. The step of 1/45 must be a share of that way,
        // since 60 frames of 1/45 unit would cover only 1.3 units.
        var centre = b.BlackHoleCentre.Position;
        Assert.Equal(centre.X, b.Goblin.Transform.Position.X, 3);
        Assert.Equal(centre.Y, b.Goblin.Transform.Position.Y, 3);

        // Over seven seconds after the touch the pull has ended, but the gravity scale must still
        // be 0.
        b.Game.Seconds(6f);
        var g = (Goblin)b.HitPoints;
        Assert.False(g.IsPulled);
        Assert.Equal(0f, g.Body!.GravityScale);
        Assert.False(b.Anim.GetBool("Gravity"));
    }

    [Fact]
    public void AGravityFieldLiftsTheGoblinForSixSeconds()
    {
        using var b = new GoblinBattle();
        b.Touch("Gravity");
        Assert.Equal("Gravity", b.Anim.CurrentState);
        // With the 8/60 s of the touch this is about 5.83 s, still inside the six seconds; the
        // next 0.3 s brings it to 6.13 s, just past them.
        b.Game.Seconds(5.7f);
        Assert.True(b.Anim.GetBool("Gravity"));
        b.Game.Seconds(0.3f);
        Assert.False(b.Anim.GetBool("Gravity"));
        Assert.Equal(10f, b.HitPoints.Hp);
    }
}
