/*
 * Drives the hero figure through preference keys and checks its poses, teleports, comments and
 * blinking. A test writes a request such as SummonPose or TeleportPose, ticks the game, then reads
 * the Animator, the hero's position or the key again, since the hero resets some requests once it
 * has taken them. HeroScene builds one figure, a spawn marker and a stage camera for most tests;
 * the skin test builds the whole set of figures itself. Requests are seen only when a frame runs,
 * so the order of writes and ticks matters.
 */
using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Battle;

public class HeroCasterTests
{
    /// <summary>The factory's hero figure for the starting skin, with a spawn marker further right.</summary>
    private sealed class HeroScene : IDisposable
    {
        public readonly Game Game;
        public HeroCaster Hero = null!;
        public Transform Spawn = null!;
        public StageCamera Camera = null!;

        public HeroScene(bool sound, bool followsCamera = false)
        {
            // Sound and skin are stored before the game starts, so the figure finds them on its
            // first frame; 1 is the number the Healer figure is built with.
            var prefs = PreferenceStore.InMemory();
            prefs.Set(Keys.Sound, sound ? Flags.On : Flags.Off);
            prefs.Set(Keys.ShownSkin, 1);
            Game = TestGame.Start(s =>
            {
                Spawn = s.CreateObject("spawn").Transform;
                Spawn.Position = new Vector3(18f, -3f, 0f);
                Hero = ArcaneSiege.Battle.Hero.Figure(s, 1, "Healer", new Vector2(-7f, -3f), Spawn);
                var view = s.CreateObject("camera");
                view.AddBehaviour<Camera>();
                // A MoveStep of 1/150 makes a stage move last 150 frames, the number the camera
                // test counts on.
                Camera = view.AddBehaviour<StageCamera>();
                (Camera.MoveEnd, Camera.SecondMoveEnd, Camera.MoveStep) = (new Vector2(18f, 0f), new Vector2(36f, 0f), 1f / 150f);
                // Without this link the camera has no say in the teleport, which then ends with
                // the pose.
                if (followsCamera) Hero.Camera = Camera;
            }, prefs: prefs);
            // The first frame is spent here, so each test starts with a figure that has already
            // run once.
            Game.Tick();
        }

        public Animator Anim => Hero.Object.Require<Animator>();
        public IPreferenceStore Prefs => Game.Prefs;
        public int Comments => Game.Services.Get<AudioDevice>().PlayedSounds.Count(p => p.Name.StartsWith("hero_comment_", StringComparison.Ordinal));
        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void EachCreateRequestShowsTheSummoningPoseOnceAndIsConsumed()
    {
        using var h = new HeroScene(sound: true);
        // Two rounds show that the request works again after being consumed and that the pose does
        // not stick.
        for (int press = 0; press < 2; press++)
        {
            h.Prefs.Set(Keys.SummonPose, Flags.Yes);
            h.Game.Tick();
            Assert.Equal(Flags.No, h.Prefs.Get(Keys.SummonPose));
            Assert.True(h.Anim.GetBool("Create"));
            // The flag is set in the frame that takes the request; the animator's state is checked
            // one frame later.
            h.Game.Tick();
            Assert.Equal("Create", h.Anim.CurrentState);
            h.Game.Seconds(0.2f);
            Assert.False(h.Anim.GetBool("Create"));
        }
    }

    [Fact]
    public void ATeleportMovesTheHeroToTheSpawnPointAfterItsPose()
    {
        using var h = new HeroScene(sound: true);
        h.Prefs.Set(Keys.TeleportPose, Flags.Yes);
        h.Game.Tick();
        Assert.Equal(Flags.No, h.Prefs.Get(Keys.TeleportPose));
        Assert.True(h.Anim.GetBool("Teleport"));
        // At 60 frames a second this is frame 73 after the request, still short of the pose's 78,
        // so the hero has not moved. The next 9 frames pass that mark and he stands at the spawn
        // point.
        h.Game.Seconds(1.2f);
        Assert.Equal(-7f, h.Hero.Transform.Position.X);
        h.Game.Seconds(0.15f);
        Assert.Equal(h.Spawn.Position, h.Hero.Transform.Position);
        Assert.False(h.Anim.GetBool("Teleport"));
    }

    [Theory]
    // A stage move takes 150 frames. One asked for 30 frames into another is retried every 3 s
    // and starts on the second retry, 360 frames later; the pose alone would end after 78.
    [InlineData(false, 150)]
    [InlineData(true, 360 + 150)]
    public void ATeleportDuringACameraMoveEndsAsTheCameraArrivesNotBefore(bool cameraBusy, int framesToArrival)
    {
        using var h = new HeroScene(sound: false, followsCamera: true);
        if (cameraBusy)
        {
            h.Camera.MoveToNextStage();
            h.Game.Run(30);
        }
        // The camera is asked before the pose, so the hero finds a move under way or waiting when
        // he takes the teleport request.
        h.Camera.MoveToNextStage();
        h.Prefs.Set(Keys.TeleportPose, Flags.Yes);
        // RunUntil gives the number of frames it waited, which is compared with the camera's
        // arrival: 150 frames when it was free, 510 when it was busy. Two frames of slack are
        // allowed.
        int waited = h.Game.RunUntil(() => h.Hero.Transform.Position == h.Spawn.Position, 900, "the hero reappears");
        Assert.False(h.Camera.Travelling);
        Assert.InRange(waited, framesToArrival, framesToArrival + 2);
        Assert.False(h.Anim.GetBool("Teleport"));
    }

    [Fact]
    public void TheCastingPoseLastsFromMagicYesToMagicNo()
    {
        using var h = new HeroScene(sound: true);
        h.Prefs.Set(Keys.CastingPose, Flags.Yes);
        // Two seconds pass without a new request, so the pose is held by the key and not by a
        // timer.
        h.Game.Seconds(2f);
        Assert.True(h.Anim.GetBool("Magic"));
        Assert.Equal("Magic", h.Anim.CurrentState);
        Assert.Equal(1, h.Hero.CastPoseShown);
        h.Prefs.Set(Keys.CastingPose, Flags.No);
        h.Game.Tick();
        Assert.False(h.Anim.GetBool("Magic"));
        Assert.Equal(0, h.Hero.CastPoseShown);
    }

    [Fact]
    public void AMagicThatStartsAndEndsBetweenTwoFramesShowsNoPose()
    {
        using var h = new HeroScene(sound: true);
        // Both writes fall between two frames, so the hero reads only the last value, No.
        h.Prefs.Set(Keys.CastingPose, Flags.Yes);
        h.Prefs.Set(Keys.CastingPose, Flags.No);
        h.Game.Tick();
        Assert.False(h.Anim.GetBool("Magic"));
        Assert.Equal(0, h.Hero.CastPoseShown);
    }

    /// <summary>Many deaths and magics over a minute: with sound on the hero speaks, one comment at a time, and consumes each death.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CommentsNeedSoundAndNeverOverlap(bool sound)
    {
        using var h = new HeroScene(sound);
        var voices = h.Hero.Object.Behaviours.OfType<AudioSource>().Where(a => a.Clip.StartsWith("hero_comment_", StringComparison.Ordinal)).ToList();
        int most = 0;
        for (int f = 0; f < 60 * 60; f++)
        {
            // A death is reported every 30 frames, and a magic runs from frame 10 to frame 50 of
            // every 90, so reasons to speak keep arriving while an earlier comment may still be
            // playing.
            if (f % 30 == 0) h.Prefs.Set(Keys.GoblinDied, Flags.On);
            if (f % 90 == 10) h.Prefs.Set(Keys.CastingPose, Flags.Yes);
            if (f % 90 == 50) h.Prefs.Set(Keys.CastingPose, Flags.No);
            h.Game.Tick();
            if (sound) Assert.Equal(Flags.Off, h.Prefs.Get(Keys.GoblinDied));
            most = Math.Max(most, voices.Count(v => v.IsPlaying));
        }
        if (sound)
        {
            Assert.True(h.Comments >= 10, $"only {h.Comments} comments in a minute");
            // Exactly 1 proves two things: a comment was seen playing, and no two ever played in
            // the same frame.
            Assert.Equal(1, most);
        }
        else
        {
            Assert.Equal(0, h.Comments);
            // With sound off the hero leaves the death request standing, so the key still holds
            // the last write.
            Assert.Equal(Flags.On, h.Prefs.Get(Keys.GoblinDied));
            Assert.Empty(h.Game.Services.Get<AudioDevice>().PlayedSounds);
        }
    }

    [Fact]
    public void OnlyTheSelectedSkinsFigureIsInViewAndAReselectedOneTeleportsBack()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.ShownSkin, 1);
        List<HeroCaster> figures = null!;
        using var game = TestGame.Start(s => figures = ArcaneSiege.Battle.Hero.AllFigures(s, new Vector2(-7f, -3f), s.CreateObject("spawn").Transform), prefs: prefs);
        game.Tick();
        Assert.Equal(7, figures.Count);
        // Depth tells the figures apart: those not selected are parked far behind at Z -100000,
        // and only the one in view lies above -1.
        Assert.Single(figures, f => f.Transform.Position.Z > -1f);
        Assert.Equal(0f, figures[0].Transform.Position.Z); // the starting skin stays where it was placed

        game.Prefs.Set(Keys.ShownSkin, -3);
        game.Tick();
        var viper = figures.Single(f => f.Object.Name == "Hero Viper");
        Assert.Equal(100f, viper.Transform.Position.Z);
        Assert.True(viper.Object.Require<Animator>().GetBool("Teleport"));
        Assert.Equal(-100000f, figures[0].Transform.Position.Z);
        game.Run(75);
        Assert.False(viper.Object.Require<Animator>().GetBool("Teleport"));
    }

    [Fact]
    public void TheBlinkIsOnForOneSecondInSix()
    {
        using var h = new HeroScene(sound: false);
        var blink = h.Hero.Object.Require<FigureBlinker>();
        var on = new List<bool>();
        for (int f = 0; f < 30 * 60; f++)
        {
            h.Game.Tick();
            // Counting starts just after the first blink is due, so the initial delay does not
            // thin out the share. One second in six is 0.167, and the band leaves room for a cycle
            // cut off at either end.
            if (h.Game.Time.Now > blink.FirstBlinkDelay + 0.1) on.Add(h.Anim.GetBool("Blick"));
        }
        Assert.InRange(on.Count(b => b) / (double)on.Count, 0.15, 0.19);
    }
}
