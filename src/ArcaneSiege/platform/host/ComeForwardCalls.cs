using System.Net.Sockets;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// How a second start of the game reaches the running one: the running game listens on a local
/// socket, <c>game.sock</c> in its save folder, and every call made there (<see cref="Call"/>)
/// makes <see cref="TakeCall"/> true once, on whichever thread asks next; the window then comes
/// forward. Calls are heard on a background thread of this class's own; the socket file is removed
/// at <see cref="Dispose"/>. Only the holder of the folder's <see cref="InstanceLock"/> listens.
/// </summary>
public sealed class ComeForwardCalls : IDisposable
{
    public const string FileName = "game.sock";

    private readonly Socket listener;
    private readonly string path;
    private int called;

    private ComeForwardCalls(Socket listener, string path)
    {
        this.listener = listener;
        this.path = path;
        new Thread(Answer) { IsBackground = true, Name = "Come-forward calls" }.Start();
    }

    /// <summary>
    /// Starts listening in <paramref name="directory"/>; null (and a line on <paramref name="error"/>)
    /// when the system gives no such socket there, e.g. a folder path too long for one: the game then
    /// plays on, and a second start only says it is running.
    /// </summary>
    public static ComeForwardCalls? Listen(string directory, TextWriter error)
    {
        var path = Path.Combine(directory, FileName);
        var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            // Left by a game that was killed; the folder's lock says none listens on it now.
            File.Delete(path);
            listener.Bind(new UnixDomainSocketEndPoint(path));
            listener.Listen(4);
            return new ComeForwardCalls(listener, path);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            listener.Dispose();
            error.WriteLine($"A second start of the game cannot bring this window forward ({e.Message}).");
            return null;
        }
    }

    /// <summary>Calls the game listening in <paramref name="directory"/>; false when none answers.</summary>
    public static bool Call(string directory)
    {
        using var caller = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            caller.Connect(new UnixDomainSocketEndPoint(Path.Combine(directory, FileName)));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Whether a call came since the last time this was asked.</summary>
    public bool TakeCall() => Interlocked.Exchange(ref called, 0) == 1;

    public void Dispose()
    {
        listener.Dispose();
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A socket file left behind is removed by the next game to listen.
        }
    }

    private void Answer()
    {
        try
        {
            while (true)
            {
                using var call = listener.Accept();
                Interlocked.Exchange(ref called, 1);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The listener was closed at quit.
        }
    }
}
