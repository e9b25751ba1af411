using ArcaneSiege.Platform.Inputs;

namespace ArcaneSiege.Platform.Prefs;

/// <summary>
/// The preference store the engine hands to the game. Every value lives in a dictionary, so reads
/// never touch the disk. Writes are collected during a logic frame and handed to the writer thread
/// as one batch by <see cref="EndFrame"/>; a key written several times in a frame is saved with its
/// last value. Reading a key under another type than the one it was last written with gives that
/// type's default: 0, 0f, or the caller's default for strings. Belongs to the game thread: it is not
/// safe to call from others. A steady frame allocates nothing here.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore, IDisposable
{
    private readonly Dictionary<string, PreferenceEntry> values;
    private readonly HashSet<string> writtenThisFrame = new(StringComparer.Ordinal);
    private readonly BatchWriter? writer;
    private readonly IBatchSink? sink;
    private readonly TextWriter diagnostics;
    private bool disposed;

    internal PreferenceStore(Dictionary<string, PreferenceEntry> values, IBatchSink? sink, TextWriter diagnostics, TimeSpan? retryDelay = null)
    {
        this.values = values;
        this.sink = sink;
        this.diagnostics = diagnostics;
        writer = sink is null ? null : new BatchWriter(sink, diagnostics, retryDelay);
    }

    /// <summary>A store that keeps everything in memory and never touches the disk.</summary>
    public static PreferenceStore InMemory() => new(new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal), null, TextWriter.Null);

    /// <summary>
    /// Opens the save file <c>directory/save.db</c>, creating the directory and the file when
    /// missing. A damaged file is moved aside and reported once on <paramref name="diagnostics"/>,
    /// which also hears about failed saves. Throws <see cref="IOException"/> when the file is locked
    /// or cannot be read and written; the file is then left as it was.
    /// </summary>
    public static PreferenceStore Open(string directory, TextWriter? diagnostics = null)
    {
        var report = TextWriter.Synchronized(diagnostics ?? TextWriter.Null);
        var file = SaveFile.Open(directory, report);
        return new PreferenceStore(file.Values, file, report);
    }

    public int Get(Key<int> key) =>
        values.TryGetValue(key.Name, out var entry) && entry.Kind == PreferenceKind.Int ? entry.IntValue : 0;

    public float Get(Key<float> key) =>
        values.TryGetValue(key.Name, out var entry) && entry.Kind == PreferenceKind.Float ? entry.FloatValue : 0f;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds a number.</summary>
    public string Get(Key<string> key, string defaultValue = "") =>
        values.TryGetValue(key.Name, out var entry) && entry.Kind == PreferenceKind.String ? entry.StringValue : defaultValue;

    public bool HasKey<T>(Key<T> key) => values.ContainsKey(key.Name);

    public PreferenceKind? KindOf<T>(Key<T> key) => values.TryGetValue(key.Name, out var entry) ? entry.Kind : null;

    public void Set(Key<int> key, int value) => Store(PreferenceEntry.OfInt(key.Name, value));

    public void Set(Key<float> key, float value) => Store(PreferenceEntry.OfFloat(key.Name, value));

    public void Set(Key<string> key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Store(PreferenceEntry.OfString(key.Name, value));
    }

    /// <summary>
    /// Called by the engine at the end of every logic frame: hands this frame's writes, if any, to
    /// the writer thread as one batch. Never waits for the disk; while saving fails it keeps trying
    /// on its own (see <see cref="BatchWriter"/>).
    /// </summary>
    public void EndFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (writer is null || writtenThisFrame.Count == 0)
            return;
        var batch = writer.Rent();
        foreach (var key in writtenThisFrame)
            batch.Add(values[key]);
        writtenThisFrame.Clear();
        writer.Hand(batch);
    }

    /// <summary>
    /// Blocks until every batch handed by <see cref="EndFrame"/> is committed, retrying one that
    /// failed before. Throws <see cref="IOException"/> if saving still fails; the values stay in memory.
    /// </summary>
    public void Flush() => writer?.Flush();

    /// <summary>Every key with its kind and value, sorted by key (ordinal).</summary>
    public IReadOnlyList<PreferenceEntry> Snapshot()
    {
        var entries = values.Values.ToList();
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>Hands and saves the last writes, then closes the file. A save that still fails is reported, not thrown.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        try
        {
            EndFrame();
            Flush();
        }
        catch (IOException e)
        {
            diagnostics.WriteLine($"{e.Message}; the unsaved preferences are lost.");
        }
        finally
        {
            disposed = true;
            writer?.Dispose();
            sink?.Dispose();
        }
    }

    private void Store(PreferenceEntry entry)
    {
        // Behaviours rewrite blackboard keys every frame; an unchanged value is no change to save.
        if (values.TryGetValue(entry.Key, out var old) && SameValue(old, entry)) return;
        values[entry.Key] = entry;
        if (writer is not null)
            writtenThisFrame.Add(entry.Key);
    }

    private static bool SameValue(PreferenceEntry a, PreferenceEntry b) =>
        a.Kind == b.Kind && a.IntValue == b.IntValue &&
        BitConverter.SingleToInt32Bits(a.FloatValue) == BitConverter.SingleToInt32Bits(b.FloatValue) &&
        string.Equals(a.StringValue, b.StringValue, StringComparison.Ordinal);
}
