using ArcaneSiege.Platform;

namespace ArcaneSiege.Tests.Platform;

public class BackgroundThreadsTests
{
    [Fact]
    public void ABackgroundThreadRunsAtTheLowestPriorityAndLeavesTheStartingThreadAsItWas()
    {
        int? niceInside = null, niceBefore = BackgroundThreads.NiceOfThisThread();
        bool background = false;
        var thread = BackgroundThreads.Start("test worker", () => (niceInside, background) = (BackgroundThreads.NiceOfThisThread(), Thread.CurrentThread.IsBackground));
        thread.Join();

        Assert.True(background);
        if (!OperatingSystem.IsLinux()) return;
        // .NET sets no nice value for a thread's Priority on Linux, so a worker at "BelowNormal" would compete with the game's frames at 0.
        Assert.Equal(19, niceInside);
        Assert.Equal(niceBefore, BackgroundThreads.NiceOfThisThread());
    }
}
