/*
 * Checks how goblins behave apart from taking damage: getting up after a tumble, using their
 * voices, flying, patrolling and playing music. The tests run a GoblinBattle for seconds of game
 * time and read animator flags, played clips and positions, often frame by frame because a state
 * may last only briefly. A kinematic body is used where the goblin must stay where it is put, a
 * dynamic one where it has to fall and come to rest.
 */
using System.Numerics;
using ArcaneSiege.Goblins;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Goblins;

public class GoblinKindTests
{
    /// <summary>A kinematic goblin lies exactly where it was put, so two samples agree.</summary>
    [Theory]
    [InlineData(45f, true)]
    [InlineData(90f, true)]
    [InlineData(315f, true)]
    [InlineData(20f, false)]
    [InlineData(340f, false)]
    public void AGoblinLyingStillTiltedPastThirtyDegreesStandsUpOnce(float angle, bool standsUp)
    {
        // The tilt counts to both sides of upright: 315 degrees is 45 the other way and stands up,
        // while 340 is only 20 the other way and stays.
        using var b = new GoblinBattle(GoblinType.Bomber, at: new Vector2(0f, 1f), rotation: angle, body: BodyKind.Kinematic);
        b.Game.Seconds(1.05f);
        Assert.Equal(standsUp ? 0f : angle, b.Goblin.Transform.EulerAngles.Z, 3);
        // Three more seconds would reveal a second stand-up, as the landing sound would then be
        // counted twice.
        b.Game.Seconds(3f);
        Assert.Equal(standsUp ? 0f : angle, b.Goblin.Transform.EulerAngles.Z, 3);
        Assert.Equal(standsUp ? 1 : 0, b.Game.TimesPlayed("goblin_land"));
    }

    [Fact]
    public void AGoblinThatLandedOnItsHeadGetsUpOnceItComesToRest()
    {
        // The goblin's position is at its feet, so when turned by 180 degrees its body reaches
        // down from that point; hence the start 0.95 above the ground.
        using var b = new GoblinBattle(GoblinType.Cook, at: new Vector2(0f, GoblinBattle.GroundTop + 0.95f), rotation: 180f);
        bool wasUp = false;
        // Polls each frame for up to six seconds and stops at the first sight of the flag, which
        // might be cleared again before a later look.
        for (int f = 0; f < 6 * 60 && !wasUp; f++)
        {
            b.Game.Tick();
            wasUp = b.Anim.GetBool("StandUp");
        }
        Assert.True(wasUp);
        b.Game.Seconds(3f);
        float z = b.Goblin.Transform.EulerAngles.Z;
        // Takes the shorter way round to upright, so a rest at 359.95 degrees counts as a tilt of
        // 0.05 and not as almost a full turn.
        Assert.True(MathF.Min(z, 360f - z) < 0.1f, $"tilted {z}");
        Assert.Equal(1, b.Game.TimesPlayed("goblin_land"));
    }

    /// <summary>
    /// A minute of idle life with a throw every few seconds: flight cries, stand-up grunts and idle
    /// voices all pass the one voice gate, so no two of a goblin's voices ever sound at once.
    /// </summary>
    [Theory]
    [InlineData(GoblinType.Gangster)]
    [InlineData(GoblinType.Sleep)]
    [InlineData(GoblinType.BossWarlord)]
    [InlineData(GoblinType.Dance)]
    public void AGoblinNeverSpeaksOverItself(GoblinType kind)
    {
        using var b = Tough(new GoblinBattle(kind));
        var voices = Voices(b);
        int most = 0, started = 0;
        for (int f = 0; f < 80 * 60; f++)
        {
            // Throws the goblin at frames 200, 600 and so on up to 4600, twelve times in the 80
            // seconds, leaving time between throws for landing, standing up and idling.
            if (f % 400 == 200) Lift(b, 1.5f);
            int before = b.Game.Played().Count;
            b.Game.Tick();
            // Looks only at clips added during this tick, and compares them with the sources'
            // clips after it, when a newly chosen clip is already set.
            started += b.Game.Played().Skip(before).Count(p => voices.Any(v => v.Clip == p.Name));
            most = Math.Max(most, voices.Count(v => v.IsPlaying));
        }
        Assert.True(started >= 5, $"only {started} voices in 80 s");
        // Exactly 1 proves both that a voice was caught sounding and that no two overlapped.
        Assert.Equal(1, most);
        Assert.Contains(b.Game.Played(), p => p.Name.StartsWith("goblin_fly_", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(GoblinType.Gangster)]
    [InlineData(GoblinType.Sleep)]
    [InlineData(GoblinType.Cook)]
    [InlineData(GoblinType.Punk)]
    [InlineData(GoblinType.Shaman)]
    [InlineData(GoblinType.Dance)]
    public void WithSoundOffAGoblinIsSilentButStillActs(GoblinType kind)
    {
        using var b = Tough(new GoblinBattle(kind, sound: false));
        var states = new HashSet<string>();
        for (int f = 0; f < 40 * 60; f++)
        {
            if (f % 400 == 200) Lift(b, 1.5f);
            b.Game.Tick();
            states.Add(b.Anim.CurrentState);
        }
        Assert.Empty(b.Game.Played());
        Assert.Contains("Fly", states);
        // A state outside these four shows that the goblin's idle acts go on without sound, rather
        // than being skipped along with the voice.
        Assert.Contains(states, s => s is not ("Idle" or "Breathe" or "Fly" or "StandUp"));
    }

    [Fact]
    public void AFlyingGoblinCriesOnceAndALandingEndsTheFlight()
    {
        using var b = new GoblinBattle(GoblinType.Gangster, at: new Vector2(0f, 1f), body: BodyKind.Kinematic);
        b.Game.Seconds(1.2f); // between two samples: the lift is seen at once
        Lift(b, 1.5f);
        b.Game.Tick();
        Assert.True(b.Anim.GetBool("Fly"));
        b.Game.Seconds(0.4f);
        // Either kind of clip may serve as the flight cry, so they are counted together and must
        // add up to one.
        Assert.Equal(1, b.Game.Played().Count(p => p.Name.StartsWith("goblin_fly_", StringComparison.Ordinal) || p.Name == "goblin_fear_squeal"));

        b.Goblin.Require<RigidBody>().Kind = BodyKind.Dynamic; // let it drop onto the ground
        b.Game.Tick();
        // Both conditions are needed: the flag alone could clear in mid-air, and the height alone
        // says nothing about the flight having ended.
        b.Game.RunUntil(() => !b.Anim.GetBool("Fly") && b.Goblin.Transform.Position.Y < GoblinBattle.GroundTop + 0.1f, 179,
            "the dropped goblin lands and stops flying");
        Assert.DoesNotContain(Voices(b), v => v.Clip.StartsWith("goblin_fly_", StringComparison.Ordinal) && v.IsPlaying);
    }

    [Fact]
    public void TheFearfulGoblinPatrolsUntilTheFirstSphereIsLetGo()
    {
        using var b = new GoblinBattle(GoblinType.Fear, at: new Vector2(0f, 1f), body: BodyKind.Kinematic);
        var fear = (GoblinFear)b.Kind;
        float lo = float.MaxValue, hi = float.MinValue;
        var facing = new HashSet<(bool Right, bool FacesRight)>();
        for (int f = 0; f < 10 * 60; f++)
        {
            float x0 = b.Goblin.Transform.Position.X;
            b.Game.Tick();
            float x = b.Goblin.Transform.Position.X;
            (lo, hi) = (MathF.Min(lo, x), MathF.Max(hi, x));
            // Frames without movement have no direction and are left out. The set keeps each
            // pairing of direction and facing once, so a single frame facing the wrong way would
            // stay visible in it.
            if (x != x0) facing.Add((x > x0, b.Goblin.Transform.LocalScale.X < 0f));
        }
        // The patrol turns at about 1.5 either side of the start, and the range allows an
        // overshoot of up to 0.1.
        Assert.InRange(hi, 1.5f, 1.6f);
        Assert.InRange(lo, -1.6f, -1.5f);
        Assert.All(facing, m => Assert.Equal(m.Right, m.FacesRight)); // the left-facing art is mirrored to run right
        // As direction and facing agree in each pair, two entries mean that it ran both ways.
        Assert.Equal(2, facing.Count);

        b.Game.Prefs.Set(ArcaneSiege.State.Keys.SphereLaunched, ArcaneSiege.State.Flags.On);
        b.Game.Tick();
        // Read after one tick, so that the goblin has had a frame to notice the flag; from here on
        // its position must not change at all.
        float stop = b.Goblin.Transform.Position.X;
        b.Game.Seconds(2f);
        Assert.Equal(stop, b.Goblin.Transform.Position.X);
        // Run still sets the animator flag after the launch, but it must not start the patrol
        // again.
        fear.Run();
        b.Game.Seconds(1f);
        Assert.Equal(stop, b.Goblin.Transform.Position.X);
        Assert.True(b.Anim.GetBool("Run"));
    }

    [Fact]
    public void ThePunksAmplifiersFallSilentWhileItFlies()
    {
        using var b = new GoblinBattle(GoblinType.Punk, at: new Vector2(0f, 1f), body: BodyKind.Kinematic);
        var punk = (GoblinPunk)b.Kind;
        b.Game.Seconds(3.2f);
        Assert.True(punk.LeftAmplifier!.Playing && punk.RightAmplifier!.Playing);
        Assert.True(punk.LeftAmplifier.Music!.IsPlaying);
        Lift(b, 1.5f);
        b.Game.Tick();
        // One frame in the air is enough to stop both amplifiers, and the music source itself is
        // checked as well as the flag.
        Assert.False(punk.LeftAmplifier.Playing || punk.RightAmplifier.Playing);
        Assert.False(punk.LeftAmplifier.Music.IsPlaying);
    }

    /// <summary>
    /// Leaves out the death cry, the dance song and the snore, which do not count as voices here.
    /// For other kinds the casts give null, which matches no source. The list is a snapshot of the
    /// sources present at the call.
    /// </summary>
    private static List<AudioSource> Voices(GoblinBattle b)
    {
        var death = b.HitPoints.DeathCry;
        var music = new AudioSource?[] { (b.Kind as GoblinDance)?.DanceSong, (b.Kind as GoblinSleep)?.Snore };
        return b.Goblin.Behaviours.OfType<AudioSource>().Where(a => a != death && !music.Contains(a)).ToList();
    }

    /// <summary>Thrown about all the time, the goblin must not die of its landings.</summary>
    private static GoblinBattle Tough(GoblinBattle b)
    {
        b.HitPoints.Hp = 1e6f;
        return b;
    }

    /// <summary>
    /// Shifts the position without giving any speed: a kinematic goblin stays up there, while a
    /// dynamic one falls back.
    /// </summary>
    private static void Lift(GoblinBattle b, float dy)
    {
        var p = b.Goblin.Transform.Position;
        b.Goblin.Transform.Position = p + new Vector3(0f, dy, 0f);
    }
}
