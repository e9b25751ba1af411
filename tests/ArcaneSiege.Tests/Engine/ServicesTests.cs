/*
 * Pins the contract of the typed service registry: a required lookup throws when its type was not
 * set, an optional one yields null, and a null service is refused.
 */
using ArcaneSiege.Platform;

namespace ArcaneSiege.Tests.Engine;

public class ServicesTests
{
    private sealed class Clock { public int Ticks; }

    [Fact]
    public void AMissingRequiredServiceFailsNamingItsType()
    {
        var services = new Services();
        var e = Assert.Throws<InvalidOperationException>(() => services.Get<Clock>());
        Assert.Contains(typeof(Clock).FullName!, e.Message);
        Assert.Null(services.Find<Clock>());    // an optional lookup just finds nothing
    }

    [Fact]
    public void ASetServiceIsFoundByItsTypeAndASecondSetReplacesIt()
    {
        var services = new Services();
        services.Set(new Clock { Ticks = 1 });
        // The registry keeps one service per type, so this Clock displaces the first; Ticks tells
        // which of the two came back.
        services.Set(new Clock { Ticks = 2 });
        Assert.Equal(2, services.Get<Clock>().Ticks);
        Assert.Same(services.Get<Clock>(), services.Find<Clock>());
        Assert.Throws<ArgumentNullException>(() => services.Set<Clock>(null!));
    }
}
