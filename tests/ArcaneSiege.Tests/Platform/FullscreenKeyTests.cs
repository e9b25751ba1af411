/*
 * Checks that F11 or Alt with Enter asks for a full-screen switch, and that an Enter used this way
 * is kept from the game. A script of key events by frame number is played into Input one Sample
 * per frame, and the went-down flags tell only of the frame just sampled.
 */
using ArcaneSiege.Platform.Inputs;

namespace ArcaneSiege.Tests.Platform;

public class FullscreenKeyTests
{
    [Theory]
    [InlineData("2 key F11 down", true, false)]
    [InlineData("1 key Alt down\n2 key Enter down", true, false)]
    [InlineData("2 key Alt down\n2 key Enter down", true, false)]
    [InlineData("2 key Enter down", false, true)]
    [InlineData("2 key Alt down", false, false)]
    // Enter already held when Alt goes down is no new press.
    [InlineData("1 key Enter down\n2 key Alt down", false, false)]
    [InlineData("0 key Alt down\n1 key Alt up\n2 key Enter down", false, true)]
    public void F11OrAltEnterSwitchFullScreenAndAltEnterIsNoEnterForTheGame(string script, bool switches, bool enterForTheGame)
    {
        var source = ScriptedInput.Parse(script);
        var input = new Input();
        // Frames 0 and 1 come first so that keys scripted there are already held, or already let
        // go, when frame 2 is judged.
        for (long frame = 0; frame < 2; frame++) input.Sample(source, frame);
        Assert.False(input.FullscreenWentDown);

        input.Sample(source, 2);
        Assert.Equal(switches, input.FullscreenWentDown);
        Assert.Equal(enterForTheGame, input.KeyWentDown(Key.Enter));
    }

    [Fact]
    public void AnEnterPressedWithAltStaysTheWindowsUntilLetGoThoughAltGoesFirst()
    {
        // Enter goes down with Alt on frame 2 and switches. From frame 4 it is held without Alt,
        // which must not turn it into a press for the game. Only after its release on frame 6 does
        // the press on frame 8 reach the game.
        var source = ScriptedInput.Parse("1 key Alt down\n2 key Enter down\n4 key Alt up\n6 key Enter up\n8 key Enter down\n");
        var input = new Input();
        var enterDown = new List<long>();
        var switched = new List<long>();
        for (long frame = 0; frame < 10; frame++)
        {
            input.Sample(source, frame);
            if (input.KeyWentDown(Key.Enter)) enterDown.Add(frame);
            if (input.FullscreenWentDown) switched.Add(frame);
        }
        Assert.Equal([2L], switched);
        Assert.Equal([8L], enterDown);
    }
}
