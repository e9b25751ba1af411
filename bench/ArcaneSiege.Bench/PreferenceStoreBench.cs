using ArcaneSiege.Platform.Prefs;
using BenchmarkDotNet.Attributes;

namespace ArcaneSiege.Bench;

/// <summary>
/// Game-thread cost of the preference store per logic frame. The frame benchmarks hand their
/// batches to a writer thread whose sink discards them: the disk work happens on that thread by
/// design, and a real file could not keep up with millions of frames a second, so its queue would
/// grow without bound. <see cref="WritingFrameCommittedToDisk"/> shows the full round trip through
/// SQLite for comparison.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn, MinColumn, MaxColumn]
public class PreferenceStoreBench
{
    private const string On = "On";
    private const string Yes = "Yes";

    private PreferenceStore frames = null!;
    private PreferenceStore onDisk = null!;
    private string directory = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        frames = new PreferenceStore(new Dictionary<string, PreferenceEntry>(), new DiscardSink(), TextWriter.Null);
        directory = Path.Combine(Path.GetTempPath(), "arcane-prefs-bench-" + Guid.NewGuid().ToString("N"));
        onDisk = PreferenceStore.Open(directory);
        foreach (var store in new[] { frames, onDisk })
        {
            WriteFiveKeys(store, 0);
            store.EndFrame();
            store.Flush();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        frames.Dispose();
        onDisk.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => frames.EndFrame();

    [Benchmark]
    public void WritingFrame()
    {
        WriteFiveKeys(frames, ++frame);
        frames.EndFrame();
    }

    [Benchmark]
    public int FiveReads() =>
        frames.Get(new Key<int>("Counter")) + (int)frames.Get(new Key<float>("Volume")) + frames.Get(new Key<string>("Source")).Length
        + frames.Get(new Key<int>("Lvl")) + (frames.HasKey(new Key<int>("Missing")) ? 1 : 0);

    [Benchmark]
    public void WritingFrameCommittedToDisk()
    {
        WriteFiveKeys(onDisk, ++frame);
        onDisk.EndFrame();
        onDisk.Flush();
    }

    private static void WriteFiveKeys(PreferenceStore store, int frame)
    {
        store.Set(new Key<int>("Counter"), frame);
        store.Set(new Key<float>("Volume"), frame * 0.5f);
        store.Set(new Key<string>("Source"), On);
        store.Set(new Key<int>("Lvl"), frame & 63);
        store.Set(new Key<string>("Magic"), Yes);
    }

    private sealed class DiscardSink : IBatchSink
    {
        public string Description => "nowhere";

        public void Write(IReadOnlyList<PreferenceEntry> batch)
        {
        }

        public void Dispose()
        {
        }
    }
}
