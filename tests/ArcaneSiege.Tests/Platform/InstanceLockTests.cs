/*
 * Checks the lock that lets only one game at a time use a profile folder. TryTake gives the lock
 * or returns false with null, Dispose lets it go, and Withdraw lets it go for a start that never
 * came to play, also removing a lock file it had created itself.
 */
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Tests.Prefs;

namespace ArcaneSiege.Tests.Platform;

public class InstanceLockTests
{
    [Fact]
    public void WhileOneStartHoldsAFolderAnotherCannotTakeItUntilItIsLetGo()
    {
        using var folder = new TempDirectory();
        Assert.True(InstanceLock.TryTake(folder.Path, out var first));
        Assert.NotNull(first);
        // The refusal holds even within one process, which is what lets this test play both
        // starts.
        Assert.False(InstanceLock.TryTake(folder.Path, out var second));
        Assert.Null(second);

        first.Dispose();
        Assert.True(InstanceLock.TryTake(folder.Path, out var third));
        Assert.NotNull(third);
        third.Dispose();
    }

    [Fact]
    public void GamesOnTwoProfilesDoNotHoldEachOtherUp()
    {
        using var one = new TempDirectory();
        using var other = new TempDirectory();
        Assert.True(InstanceLock.TryTake(one.Path, out var first));
        Assert.True(InstanceLock.TryTake(other.Path, out var second));
        Assert.NotNull(first);
        Assert.NotNull(second);
        first.Dispose();
        second.Dispose();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AStartThatStopsBeforePlayingRemovesOnlyALockFileItMade(bool fileWasThere, bool fileStays)
    {
        using var folder = new TempDirectory();
        var path = Path.Combine(folder.Path, InstanceLock.FileName);
        // An empty file left from earlier is not a held lock: TryTake must still succeed, and must
        // remember that the file was not its own.
        if (fileWasThere) File.WriteAllBytes(path, []);

        Assert.True(InstanceLock.TryTake(folder.Path, out var taken));
        Assert.NotNull(taken);
        taken.Withdraw();

        Assert.Equal(fileStays, File.Exists(path));
        // Whether the file stayed or went, the folder must be free for the next start after a
        // withdrawal.
        Assert.True(InstanceLock.TryTake(folder.Path, out var again));
        again!.Dispose();
    }
}
