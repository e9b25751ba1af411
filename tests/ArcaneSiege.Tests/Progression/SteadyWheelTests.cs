using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Progression;

[Collection(nameof(MeasuredAlone))]
public class SteadyWheelTests
{
    [Fact]
    public void A_turning_wheel_allocates_nothing_between_its_steps()
    {
        WheelGame? wheel = null;
        Assert.Equal(0, Allocations.OfFreshRun(() =>
        {
            wheel?.Game.Dispose();
            // Silent: the test audio device keeps a growing list of every sound played.
            var prefs = PreferenceStore.InMemory();
            prefs.Set(Keys.Sound, Flags.Off);
            var turning = wheel = new WheelGame(prefs);
            turning.Game.Run(30);  // warm up: first labels and badges
            turning.Wheel.TurnTheWheel(109, 3);
            turning.Game.Run(30);
            return () => turning.Game.Run(200);  // quick and slow steps, the counter and the badges refreshing
        }));
        Assert.False(wheel!.Wheel.IsIdle);
        wheel.Game.Dispose();
    }
}
