/*
 * Checks how input scripts read gamepad lines: button holds and stick positions reach the input
 * state, and a bad line throws a FormatException that says what is wrong.
 */
using System.Numerics;
using ArcaneSiege.Platform.Inputs;

namespace ArcaneSiege.Tests.Controls;

public class PadScriptTests
{
    [Fact]
    public void PadLinesHoldButtonsAndPushTheStick()
    {
        var script = ScriptedInput.Parse("40 pad A down\n41 pad A up\n50 pad stick 0.7 -0.2\n");
        var state = new InputState();
        script.Sample(40, ref state);
        Assert.True(state.IsHeld(PadButton.A));
        // The same state passes through each sample, so frame 41 has to clear the hold that frame
        // 40 set.
        script.Sample(41, ref state);
        Assert.False(state.IsHeld(PadButton.A));
        script.Sample(50, ref state);
        Assert.Equal(new Vector2(0.7f, -0.2f), state.PadStick);
    }

    [Theory]
    [InlineData("10 pad Z down", "unknown pad button 'Z'")]
    [InlineData("10 pad stick 1.5 0", "not a stick position")]
    [InlineData("10 pad A sideways", "expected")]
    public void ABadPadLineSaysWhatIsWrong(string line, string message) =>
        Assert.Contains(message, Assert.Throws<FormatException>(() => ScriptedInput.Parse(line)).Message);
}
