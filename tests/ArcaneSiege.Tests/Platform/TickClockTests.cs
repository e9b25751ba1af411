/*
 * Checks how TickClock turns the real time of each rendered frame into whole game ticks of 1/60 s,
 * carrying the remainder over to the next call.
 */
using ArcaneSiege.Platform.Host;

namespace ArcaneSiege.Tests.Platform;

public class TickClockTests
{
    /// <summary>
    /// Six frames of 1/144 s hold 2.5 ticks, so 2 come out; the stall gives 0.25 * 60 = 15.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 / 60.0, 1 / 60.0, 1 / 60.0 }, 3)]
    [InlineData(new[] { 1 / 144.0, 1 / 144.0, 1 / 144.0, 1 / 144.0, 1 / 144.0, 1 / 144.0 }, 2)] // fast display: ticks stay at 60 a second
    [InlineData(new[] { 1 / 30.0 }, 2)]                                                       // slow display: two ticks per frame
    [InlineData(new[] { 3.0 }, 15)]                                                            // a 3 s stall catches up 0.25 s only
    public void RealTimeBecomesWholeTicksWithBoundedCatchUp(double[] frames, int expectedTicks)
    {
        var clock = new TickClock();
        Assert.Equal(expectedTicks, frames.Sum(f => clock.Advance(f, held: false)));
    }

    [Fact]
    public void WhileHeldNoTimeCountsAndThePartTickIsDropped()
    {
        var clock = new TickClock();
        Assert.Equal(0, clock.Advance(0.9 / 60, held: false));
        // Had the 0.9 tick survived the hold, the next 0.2 would complete one. Instead counting
        // restarts: 0.2 gives nothing, and 0.2 + 0.85 = 1.05 gives one.
        Assert.Equal(0, clock.Advance(10.0, held: true));
        Assert.Equal(0, clock.Advance(0.2 / 60, held: false));
        Assert.Equal(1, clock.Advance(0.85 / 60, held: false));
    }
}
