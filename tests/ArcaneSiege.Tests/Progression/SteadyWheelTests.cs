using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Progression;

public class SteadyWheelTests
{
    [Fact]
    public void A_turning_wheel_allocates_nothing_between_its_steps()
    {
        // Silent: the test audio device keeps a growing list of every sound played.
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Source, Flags.Off);
        var wheel = new WheelGame(prefs);
        wheel.Game.Run(30);  // warm up: first labels and badges
        wheel.Wheel.TurnTheWheel(109, 3);
        wheel.Game.Run(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        wheel.Game.Run(200);  // quick and slow steps, the counter and the badges refreshing
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(wheel.Wheel.CanWeTurn);
    }
}
