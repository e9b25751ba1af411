/*
 * Checks how a second start of the game asks the running one to come forward, through a Unix
 * socket file in the profile folder. Listen binds the socket and returns the listener, or null
 * with a message when it cannot; Call reports whether a listener was reached; TakeCall hands a
 * waiting call over once. Each test has its own temporary folder, so the sockets of different
 * tests cannot meet.
 */
using System.Net.Sockets;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Tests.Prefs;

namespace ArcaneSiege.Tests.Platform;

public class ComeForwardCallsTests
{
    [Fact]
    public void ACallIsTakenOnceByTheListeningGame()
    {
        using var folder = new TempDirectory();
        using var calls = ComeForwardCalls.Listen(folder.Path, TextWriter.Null);
        Assert.NotNull(calls);
        Assert.False(calls.TakeCall());

        Assert.True(ComeForwardCalls.Call(folder.Path));
        Assert.True(WaitForCall(calls));
        // Taking a call uses it up, so one call cannot bring the window forward again on a later
        // frame.
        Assert.False(calls.TakeCall());
    }

    [Fact]
    public void NoGameListeningAnswersNoCallAndLeavesNoSocketBehind()
    {
        using var folder = new TempDirectory();
        Assert.False(ComeForwardCalls.Call(folder.Path));

        // Listening and closing at once must also remove the socket file, or the folder would look
        // as if a game were still there.
        ComeForwardCalls.Listen(folder.Path, TextWriter.Null)!.Dispose();
        Assert.False(File.Exists(Path.Combine(folder.Path, ComeForwardCalls.FileName)));
        Assert.False(ComeForwardCalls.Call(folder.Path));
    }

    [Fact]
    public void TheSocketOfAKilledGameDoesNotStopTheNextFromListening()
    {
        using var folder = new TempDirectory();
        // A bound socket closed without its file removed, as a killed game leaves it.
        using (var left = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            left.Bind(new UnixDomainSocketEndPoint(Path.Combine(folder.Path, ComeForwardCalls.FileName)));

        var error = new StringWriter();
        using var calls = ComeForwardCalls.Listen(folder.Path, error);
        // The listener's own message is shown when this fails, since a null result alone does not
        // tell why binding was refused.
        Assert.True(calls is not null, error.ToString());
        Assert.True(ComeForwardCalls.Call(folder.Path));
        Assert.True(WaitForCall(calls));
    }

    [Fact]
    public void AFolderTooDeepForASocketIsReportedAndTheGamePlaysOn()
    {
        using var folder = new TempDirectory();
        // A Unix socket's path is limited to roughly a hundred bytes, so a folder name of 120
        // characters is too long on its own, wherever the temporary folder lies.
        var deep = Path.Combine(folder.Path, new string('d', 120));
        Directory.CreateDirectory(deep);
        var error = new StringWriter();
        Assert.Null(ComeForwardCalls.Listen(deep, error));
        Assert.Contains("cannot bring this window forward", error.ToString());
        Assert.False(ComeForwardCalls.Call(deep));
    }

    // The call is heard on the listener's own thread.
    private static bool WaitForCall(ComeForwardCalls calls)
    {
        // Polls every 10 ms for up to ten seconds, so a slow machine passes and a lost call still
        // ends the test with false.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (calls.TakeCall()) return true;
            Thread.Sleep(10);
        }
        return false;
    }
}
