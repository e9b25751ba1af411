using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Tests.Platform;

public class ScriptedWindowTests
{
    /// <summary>Rendered frames of 1/60 s as the headless game runs them, with what each one saw.</summary>
    private static List<(long Frame, bool InFront, int Width, int Height, double Spans)> Play(string script, int renderedFrames)
    {
        using var audio = new AudioDevice(new SoundLibrary("", []));
        var window = new ScriptedWindow(ScriptedInput.Parse(script).WindowEvents);
        var focus = new FocusHold(audio);
        long frame = 0;
        var seen = new List<(long, bool, int, int, double)>();
        for (int i = 0; i < renderedFrames; i++)
        {
            double spans = window.Advance(frame, GameTime.FrameStep);
            seen.Add((frame, window.InFront, window.Width, window.Height, spans));
            frame += focus.Advance(spans, window.InFront);
        }
        return seen;
    }

    [Fact]
    public void TimeAwayCountsToTheFocusOnLineAndTheGameGoesOnFromTheFrameItLeft()
    {
        var seen = Play("0 down 5 5\n20 focus off\n80 focus on\n", 200);

        var away = seen.Where(s => !s.InFront).ToList();
        Assert.Equal(60, away.Count);                        // one second of rendered frames
        Assert.All(away, s => Assert.Equal(20, s.Frame));    // no frame ran meanwhile
        var back = seen[seen.FindIndex(s => !s.InFront) + 60];
        Assert.True(back.InFront);
        Assert.Equal(20, back.Frame);
        Assert.Equal(1.0, back.Spans, 1e-3);                 // the first frame back spans the time away
        Assert.Equal(200 - 60 - 1, seen[^1].Frame + 1);       // and then the game goes on at one frame a frame
    }

    [Theory]
    [InlineData("5 focus off\n5 focus on\n", 1)]         // away for no time still misses one rendered frame
    [InlineData("5 focus off\n6 focus off\n8 focus on\n", 3)]
    [InlineData("5 focus on\n", 0)]                      // already in front
    public void AFocusChangeHoldsTheGameForItsTimeAway(string script, int renderedFramesAway)
    {
        var seen = Play(script, 30);
        Assert.Equal(renderedFramesAway, seen.Count(s => !s.InFront));
        Assert.Equal(30 - renderedFramesAway - (renderedFramesAway > 0 ? 1 : 0), seen[^1].Frame + 1);
    }

    [Fact]
    public void ResizesApplyInTheirFrameAwayOrNotAndStopAtTheLeastWindowSize()
    {
        var seen = Play("10 resize 1000 700\n20 focus off\n30 resize 1600 720\n50 focus on\n60 resize 40 5000\n", 120);

        Assert.Equal((1280, 720), (seen[9].Width, seen[9].Height));
        Assert.Equal((1000, 700), (seen[10].Width, seen[10].Height));
        // Resized while in the background, ten frames' time after leaving.
        var resizedAway = seen.First(s => s.Width == 1600);
        Assert.False(resizedAway.InFront);
        Assert.Equal(10, seen.IndexOf(resizedAway) - seen.FindIndex(s => !s.InFront));
        Assert.Equal((WindowHost.MinWidth, 5000), (seen[^1].Width, seen[^1].Height));
    }
}
