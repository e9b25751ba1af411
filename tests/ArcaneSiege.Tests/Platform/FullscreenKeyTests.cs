using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;

namespace ArcaneSiege.Tests.Platform;

public class FullscreenKeyTests
{
    [Theory]
    [InlineData("2 key F11 down", true)]
    [InlineData("1 key Alt down\n2 key Enter down", true)]
    [InlineData("2 key Alt down\n2 key Enter down", true)]
    [InlineData("2 key Enter down", false)]
    [InlineData("2 key Alt down", false)]
    // Enter already held when Alt goes down is no new press.
    [InlineData("1 key Enter down\n2 key Alt down", false)]
    [InlineData("0 key Alt down\n1 key Alt up\n2 key Enter down", false)]
    public void TheWindowSwitchesToFullScreenOnF11OrAltEnter(string script, bool switches)
    {
        var source = ScriptedInput.Parse(script);
        var input = new Input();
        for (long frame = 0; frame < 2; frame++) input.Sample(source, frame);
        Assert.False(WindowHost.AsksForFullscreen(input));

        input.Sample(source, 2);
        Assert.Equal(switches, WindowHost.AsksForFullscreen(input));
    }
}
