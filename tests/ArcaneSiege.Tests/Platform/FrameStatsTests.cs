using ArcaneSiege.Platform.Host;

namespace ArcaneSiege.Tests.Platform;

public class FrameStatsTests
{
    /// <summary>
    /// A window's summary breaks the slowest frames down by where their time went, in frame order,
    /// so a one-off cost (a first draw, a compile, a collection) can be told from a busy machine;
    /// headless frames have no parts and list none.
    /// </summary>
    [Fact]
    public void TheSummaryBreaksDownTheSlowestWindowFrames()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 20; i++)
        {
            bool slow = i is 5 or 12;
            stats.Parts(new FrameParts(slow ? 3 : 1, slow ? 0.030 : 0.001, 0.0001, slow ? 0.012 : 0.005, 0.001, i == 12 ? 1 : 0));
            stats.Frame(slow ? 0.044 : 0.007);
            stats.Presented();
        }

        var lines = stats.Summary().Split('\n');

        Assert.Contains("2 over 25 ms", lines[0]);
        Assert.Equal(1 + 8, lines.Length);
        var slowLines = lines.Where(l => l.Contains("44.0 ms")).ToList();
        Assert.Equal(2, slowLines.Count);
        Assert.Contains("3 ticks 30.0 ms, audio 0.1 ms, drawing 12.0 ms, presenting 1.0 ms, 1 collections", slowLines[1]);
        Assert.True(Array.IndexOf(lines, slowLines[0]) < Array.IndexOf(lines, slowLines[1]), "frames are listed in order");

        var headless = new FrameStats();
        for (int i = 0; i < 5; i++)
        {
            headless.Frame(0.040);
            headless.Presented();
        }
        Assert.Single(headless.Summary().Split('\n'));
    }
}
