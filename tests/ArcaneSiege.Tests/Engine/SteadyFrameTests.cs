/*
 * Checks that the frame loop allocates nothing once it has settled, using a behaviour that only
 * counts its callbacks. Each test starts a game through TestGame and hands the frames to
 * Allocations, whose result must be zero. Objects and delegates are therefore made before the
 * measured part, which holds only the work under test.
 */
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Engine;

[Collection(nameof(MeasuredAlone))]
public class SteadyFrameTests
{
    private sealed class Busy : Behaviour
    {
        public int Frames;
        public int Steps;
        protected internal override void OnFrame() => Frames++;
        protected internal override void OnPhysicsStep() => Steps++;
        public void Later() { }
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        var busy = new List<Busy>();
        using var game = TestGame.Start(s =>
        {
            for (int i = 0; i < 200; i++) busy.Add(s.CreateObject($"b{i}").AddBehaviour<Busy>());
        });
        Action later = busy[0].Later;
        // The delay is far longer than the 130 or so frames run here, so the hundred calls stay
        // waiting while the frames are measured.
        for (int i = 0; i < 100; i++) busy[i].Schedule(later, 1000f);
        game.Run(10);  // warm up: JIT, list growth

        // Starts at the ten warm-up frames and grows by 120 with each run of the lambda, so the
        // last check holds however often the lambda is called.
        int frames = 10;
        Assert.Equal(0, Allocations.OfSteadyRun(() =>
        {
            game.Run(120);
            frames += 120;
        }));
        Assert.All(busy, b => Assert.Equal(frames, b.Frames));
    }

    /// <summary>Blocks and goblins re-arm a delayed call every frame, so a battle keeps thousands waiting.</summary>
    [Fact]
    public void ThousandsOfWaitingCallsGrowNothing()
    {
        Busy? busy = null;
        Game? game = null;
        // The outer lambda builds a fresh game and returns the action to measure; it disposes the
        // game of an earlier call first, so it can be run again.
        long bytes = Allocations.OfFreshRun(() =>
        {
            game?.Dispose();
            game = TestGame.Start(s => busy = s.CreateObject("busy").AddBehaviour<Busy>());
            game.Run(2);
            // Made once out here, because turning an instance method into a delegate allocates
            // each time.
            Action later = busy!.Later;
            return () =>
            {
                for (int i = 0; i < 3000; i++) busy.Schedule(later, 100f);
                game.Run(1);
            };
        });
        game!.Dispose();
        Assert.Equal(0, bytes);
    }
    /// <summary>A block breaking or an effect ending takes its object and children out of the frame.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingOrHidingAnObjectWithChildrenAllocatesNothing(bool destroy)
    {
        using var game = TestGame.Start(_ => { });
        SceneObject Tower()
        {
            var root = game.Scene.CreateObject("tower");
            root.AddBehaviour<Busy>();
            for (int i = 0; i < 3; i++) root.CreateChild("piece").AddBehaviour<Busy>();
            game.Run(1);
            return root;
        }
        void End(SceneObject tower)
        {
            if (destroy) game.Scene.Destroy(tower);
            else tower.SetActive(false);
            // The frame after the removal belongs to the measured part, so work the loop does then
            // is counted too.
            game.Run(1);
        }
        End(Tower());   // warm up: JIT, list growth

        Assert.Equal(0, Allocations.OfFreshRun(() =>
        {
            var tower = Tower();
            return () => End(tower);
        }));
    }
}
