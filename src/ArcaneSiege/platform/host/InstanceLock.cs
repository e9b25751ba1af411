namespace ArcaneSiege.Platform.Host;

/// <summary>
/// One game per save folder: an exclusive lock of the operating system on <c>game.lock</c> beside the
/// save, taken before the save opens and held until <see cref="Dispose"/> or the end of the process
/// (the system lets go of it however the process ends, so a killed game leaves nothing held). The
/// file itself stays: removing it while another start has it open would let two games hold two files.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "game.lock";

    // What opening a file another process holds gives: Windows' sharing violation, or on Linux the
    // "would block" of the lock call.
    private const int SharingViolation = 32, WouldBlock = 11;

    private readonly FileStream file;
    private readonly bool madeTheFile;

    private InstanceLock(FileStream file, bool madeTheFile)
    {
        this.file = file;
        this.madeTheFile = madeTheFile;
    }

    public string Path => file.Name;

    /// <summary>
    /// False when another process holds the lock of <paramref name="directory"/>. Otherwise true, with
    /// <paramref name="taken"/> the held lock, or null when the folder cannot hold the lock file (it
    /// cannot be made or written): such a folder cannot hold a save written by two games either, and
    /// opening the save there says what is wrong.
    /// </summary>
    public static bool TryTake(string directory, out InstanceLock? taken)
    {
        taken = null;
        var path = System.IO.Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            bool existed = File.Exists(path);
            taken = new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), !existed);
            return true;
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// Lets go of the lock and removes the file when this start made it: for a start that stops
    /// before it plays, so a folder it could not use is left as it found it.
    /// </summary>
    public void Withdraw()
    {
        if (madeTheFile) File.Delete(file.Name);
        Dispose();
    }

    public void Dispose() => file.Dispose();

    private static bool HeldByAnother(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == SharingViolation : e.HResult == WouldBlock;
}
