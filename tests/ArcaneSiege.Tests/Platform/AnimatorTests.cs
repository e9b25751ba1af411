/*
 * Tests the Animator as a state machine that picks sprite frames and eases a pose, on sprites and
 * on UI images. Most tests share the Goblin controller through Build, set a bool parameter, tick
 * the game and then look at the state, sprite or pose. A parameter only takes effect at the next
 * tick, and the tick that enters a state leaves its time at zero, so the frame counts below start
 * after that tick. One frame is 1/60 s.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Tests.Platform;

public class AnimatorTests
{
    /// <summary>
    /// One unit up at half alpha, so it differs from the identity in two parts that the easing has
    /// to reach.
    /// </summary>
    private static readonly Pose Raised = Pose.Identity with { Offset = new Vector2(0f, 1f), Alpha = 0.5f };

    // Idle loops two frames at 10 fps; "Fly" true goes to Fly; Fly false back to Idle; "Die" plays
    // three frames once (0.3 s) and then moves on to Gone by itself.
    private static AnimatorController Goblin() => new AnimatorController()
        .State(new AnimatorState("Idle") { Frames = ["idle_0", "idle_1"], FrameRate = 10f })
        .State(new AnimatorState("Fly") { Frames = ["fly"], Pose = Raised, PoseDuration = 0.2f })
        .State(new AnimatorState("Die") { Frames = ["die_0", "die_1", "die_2"], FrameRate = 10f, Loop = false })
        .State(new AnimatorState("Gone") { Pose = Pose.Identity with { Alpha = 0f }, Loop = false, PoseDuration = 0.1f })
        .Transition(new AnimatorTransition(null, "Die", "Die"))
        .Transition(new AnimatorTransition("Idle", "Fly", "Fly"))
        .Transition(new AnimatorTransition("Fly", "Idle", "Fly", When: false))
        .Transition(new AnimatorTransition("Die", "Gone", null, AfterFinished: true));

    /// <summary>
    /// Starts a fresh game for each call, and the caller must dispose it. The animator and sprite
    /// are assigned by the scene callback before Start returns.
    /// </summary>
    private static (Game Game, Animator Animator, SpriteRenderer Sprite) Build()
    {
        Animator animator = null!;
        SpriteRenderer sprite = null!;
        var game = TestGame.Start(s =>
        {
            var obj = s.CreateObject("goblin");
            sprite = obj.AddBehaviour<SpriteRenderer>();
            animator = obj.AddBehaviour<Animator>();
            animator.Controller = Goblin();
        }, devices: TestGame.BareDevices());
        return (game, animator, sprite);
    }

    [Fact]
    public void TheEntryStateLoopsItsFramesAtItsFrameRate()
    {
        var (game, animator, sprite) = Build();
        using (game)
        {
            Assert.Equal("Idle", animator.CurrentState);
            var seen = new List<string>();
            for (int i = 0; i < 24; i++)
            {
                // The sample follows the tick, so the first one is already at 1/60 s. The switch
                // at 0.1 s falls on the sixth tick, which leaves only five samples of the first
                // idle_0 and six of each full frame after it.
                game.Tick();
                seen.Add(sprite.Sprite);
            }
            // 6 frames of 1/60 s per sprite frame at 10 fps.
            Assert.Equal(Enumerable.Repeat("idle_0", 5).Concat(Enumerable.Repeat("idle_1", 6)).Concat(Enumerable.Repeat("idle_0", 6))
                .Concat(Enumerable.Repeat("idle_1", 6)).Append("idle_0"), seen);
        }
    }

    [Theory]
    [InlineData(Clock.Game, "idle_0", 0f)]
    [InlineData(Clock.Real, "idle_1", 0.5f)]
    public void AtTimeScaleZeroOnlyARealTimeAnimatorMoves(Clock clock, string spriteAfterHalfASecond, float stateTime)
    {
        var (game, animator, sprite) = Build();
        using (game)
        {
            animator.Clock = clock;
            game.Time.TimeScale = 0f;
            // 30 frames are 0.5 s of real time. At 10 fps that is sprite frame 5, and 5 modulo 2
            // gives idle_1; the game clock stays at 0.
            game.Run(30);
            Assert.Equal(spriteAfterHalfASecond, sprite.Sprite);
            Assert.Equal(stateTime, animator.StateTime, 4);
        }
    }

    [Fact]
    public void ABoolMovesBetweenStatesBothWays()
    {
        var (game, animator, _) = Build();
        using (game)
        {
            animator.SetBool("Fly", true);
            game.Tick();
            Assert.True(animator.IsInState("Fly"));
            // With the bool still true the state must hold, since the way back to Idle asks for
            // false.
            game.Run(5);
            Assert.True(animator.IsInState("Fly"));
            animator.SetBool("Fly", false);
            game.Tick();
            Assert.True(animator.IsInState("Idle"));
            Assert.False(animator.GetBool("Fly"));
        }
    }

    [Fact]
    public void APoseEasesFromWhereTheSpriteWasToTheTargetOverItsDuration()
    {
        var (game, animator, sprite) = Build();
        using (game)
        {
            animator.SetBool("Fly", true);
            game.Tick();
            // The tick that enters Fly shows the starting pose, before any easing.
            Assert.Equal(Pose.Identity, sprite.Pose);
            // Six frames are 0.1 s, half of the 0.2 s duration. The wide range leaves the shape of
            // the easing curve open.
            game.Run(6);
            Assert.InRange(sprite.Pose.Offset.Y, 0.2f, 0.8f);
            game.Run(6);
            // Exact equality: the end of the easing must land on the target itself, with no
            // rounding left over.
            Assert.Equal(Raised, sprite.Pose);
        }
    }

    [Fact]
    public void ANonLoopingStateHoldsItsLastFrameFinishesOnceAndMovesOnAfterFinishing()
    {
        var (game, animator, sprite) = Build();
        var finished = new List<string>();
        animator.Finished += finished.Add;
        using (game)
        {
            animator.SetBool("Die", true);
            game.Tick();
            Assert.True(animator.IsInState("Die"));
            // Cleared so that the any-state transition to Die cannot apply again once Gone is
            // reached.
            animator.SetBool("Die", false);
            // 17 frames are 0.283 s, just short of the 0.3 s that three frames take at 10 fps. The
            // next tick completes them and moves on to Gone at once.
            game.Run(17);
            Assert.Equal("die_2", sprite.Sprite);
            Assert.False(animator.IsFinished);
            game.Tick();
            Assert.True(animator.IsInState("Gone"));
            // Die was left by its own AfterFinished transition, and that raises no Finished event.
            // Only Gone, which has nowhere to go, reports its end.
            Assert.Empty(finished);
            // Gone's pose takes 0.1 s, or six frames; the seventh is a margin.
            game.Run(7);
            Assert.Equal(["Gone"], finished);
            game.Run(30);
            Assert.Equal(["Gone"], finished);
            Assert.Equal(0f, sprite.Pose.Alpha);
            // Gone has no frames of its own, so the last picture of Die stays.
            Assert.Equal("die_2", sprite.Sprite);
        }
    }

    [Fact]
    public void AnAnyStateTransitionIsTakenFromEveryOtherState()
    {
        var (game, animator, _) = Build();
        using (game)
        {
            animator.SetBool("Fly", true);
            game.Tick();
            // Fly is still true here, so Die is reached from Fly with both bools set.
            animator.SetBool("Die", true);
            game.Tick();
            Assert.True(animator.IsInState("Die"));
            game.Run(10);
            Assert.True(animator.IsInState("Die"));
            // Ten frames are about 0.167 s, too short for Die to finish. A time above 0.1 s shows
            // that the bool, still true, does not restart Die on each tick.
            Assert.True(animator.StateTime > 0.1f);
        }
    }

    [Fact]
    public void ACopyOfAnAnimatedObjectHasParametersOfItsOwn()
    {
        var (game, animator, _) = Build();
        using (game)
        {
            animator.SetBool("Fly", true);
            // Copied after Fly is set but before a tick. If the two shared their parameters, the
            // false set on the copy would keep the first animator in Idle as well.
            var copy = game.Scene.Instantiate(animator.Object, Vector3.Zero).Require<Animator>();
            copy.SetBool("Fly", false);
            game.Tick();
            Assert.True(animator.IsInState("Fly"));
            Assert.True(copy.IsInState("Idle"));
            Assert.True(animator.GetBool("Fly"));
        }
    }

    [Fact]
    public void AnAnimatorDrivesAUiImageAndItsPoseCarriesWhatIsDrawnBelowIt()
    {
        // A 200x100 image centred on the screen with a 200x50 caption on it; "Pop" doubles it,
        // moves it 10 right and 20 up and fades it to half.
        Animator animator = null!;
        UiImage image = null!;
        UiText caption = null!;
        using var game = TestGame.Start(s =>
        {
            var o = s.CreateObject("badge");
            image = o.AddBehaviour<UiImage>();
            (image.Anchor, image.Size) = (new Vector2(0.5f, 0.5f), new Vector2(200f, 100f));
            caption = o.CreateChild("caption").AddBehaviour<UiText>();
            caption.Size = new Vector2(200f, 50f);
            animator = o.AddBehaviour<Animator>();
            animator.Controller = new AnimatorController()
                .State(new AnimatorState("Idle") { Frames = ["shine_0", "shine_1"], FrameRate = 10f })
                .State(new AnimatorState("Pop") { Loop = false, PoseDuration = 0.1f,
                    Pose = new Pose(new Vector2(10f, -20f), new Vector2(2f, 2f), 0f, 0.5f) })
                .Transition(new AnimatorTransition("Idle", "Pop", "Pop"));
        }, devices: TestGame.BareDevices());
        var frames = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            game.Tick();
            frames.Add(image.Sprite);
        }
        Assert.Equal(Enumerable.Repeat("shine_0", 5).Concat(Enumerable.Repeat("shine_1", 6)).Append("shine_0"), frames);

        animator.SetBool("Pop", true);
        // Twice the 0.1 s pose duration, so the easing is over when the rectangles are read.
        game.Run(12);
        Assert.Equal("shine_0", image.Sprite);   // a state without frames keeps the picture
        var order = new DrawOrder();
        order.Collect(game.Scene);
        // The image's box is centred at (640, 360). Moved by (10, -20) the centre is (650, 340),
        // and the doubled 400x200 box then starts at (450, 240). The caption shares that centre,
        // so its 400x100 box starts at (450, 290). Half of alpha 255 is 127.5, hence 127 or 128.
        Assert.Equal(new ScreenRect(450f, 240f, 400f, 200f), image.DrawRect);
        Assert.Equal(new ScreenRect(450f, 290f, 400f, 100f), caption.DrawRect);
        Assert.InRange(caption.DrawTint.A, 127, 128);
        Assert.Equal(new ScreenRect(540f, 335f, 200f, 50f), caption.Rect);   // presses still go by the box as built
    }

    [Theory]
    [InlineData("Die")]
    [InlineData("Fly")]
    public void SettingAParameterForTheFirstTimeInPlayAllocatesNothing(string parameter)
    {
        var (warm, warmAnimator, _) = Build();
        using (warm) warmAnimator.SetBool(parameter, true);   // compiles the method before it is measured
        var (game, animator, _) = Build();
        using (game)
        {
            game.Run(2);
            // Counts this thread's allocations only. The parameter has not been set before in this
            // game, so storage that grew on the first write would show up here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            animator.SetBool(parameter, true);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }
}
