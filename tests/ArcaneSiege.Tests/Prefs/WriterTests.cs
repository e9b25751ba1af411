/*
 * Checks how PreferenceStore gathers the writes of a frame into a batch and hands it to a writer
 * that works apart from the game thread. Set changes the value in memory, EndFrame queues the
 * frame's changes, and Flush waits until the queue is saved or throws if saving fails. A scripted
 * sink in place of the disk records the batches and can hang or fail on demand, while a text
 * writer collects what the store reports. One test uses a real save directory, to count
 * allocations.
 */
using System.Collections.Concurrent;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Tests.Prefs;

[Collection(nameof(MeasuredAlone))]
public class WriterTests
{
    [Fact]
    public async Task A_frame_never_waits_for_the_disk()
    {
        var sink = new ScriptedSink();
        // From here on the sink blocks inside Write, so the frames below can end only if EndFrame
        // does not wait for it.
        sink.Hold();
        using var prefs = new PreferenceStore(new Dictionary<string, PreferenceEntry>(), sink, TextWriter.Null);

        // Run on another thread, so that a blocking EndFrame shows as a timeout instead of hanging
        // the test.
        var frames = Task.Run(() =>
        {
            for (var frame = 1; frame <= 5; frame++)
            {
                prefs.Set(new Key<int>("Counter"), frame);
                prefs.EndFrame();
            }
        });

        var first = await Task.WhenAny(frames, Task.Delay(TimeSpan.FromSeconds(5)));
        Assert.True(first == frames, "EndFrame blocked while the sink was stuck");
        sink.Release();
        prefs.Flush();
        // A sink that is slow but does not fail keeps the frames apart: five frames, five batches.
        Assert.Equal([1, 2, 3, 4, 5], sink.Committed.Select(batch => Assert.Single(batch).IntValue));
    }

    [Fact]
    public void A_frame_is_one_batch_holding_the_last_value_of_each_key()
    {
        var sink = new ScriptedSink();
        using var prefs = new PreferenceStore(new Dictionary<string, PreferenceEntry>(), sink, TextWriter.Null);

        prefs.Set(new Key<int>("A"), 1);
        prefs.Set(new Key<string>("B"), "x");
        prefs.Set(new Key<int>("A"), 2);
        // The same key changes from string to float within the frame; the last write decides the
        // kind as well as the value.
        prefs.Set(new Key<float>("B"), 0.5f);
        prefs.EndFrame();
        prefs.EndFrame(); // nothing written: no batch
        prefs.Flush();

        var batch = Assert.Single(sink.Committed);
        Assert.Equal(
            [PreferenceEntry.OfInt("A", 2), PreferenceEntry.OfFloat("B", 0.5f)],
            batch.OrderBy(entry => entry.Key));
    }

    [Fact]
    public void A_failed_save_is_reported_once_kept_in_memory_and_retried_at_the_next_flush()
    {
        var sink = new ScriptedSink { Failing = true };
        var diagnostics = new StringWriter();
        // The writer reports from its own thread while the test reads, hence the synchronized
        // wrapper.
        using var prefs = new PreferenceStore(new Dictionary<string, PreferenceEntry>(), sink, TextWriter.Synchronized(diagnostics));

        prefs.Set(new Key<int>("Maney"), 1);
        prefs.EndFrame();
        prefs.Set(new Key<int>("Maney"), 2);
        prefs.EndFrame();
        var error = Assert.Throws<IOException>(prefs.Flush);
        Assert.Contains("disk full", error.Message);
        // The second flush tries again and throws again, but the report still holds one line, as
        // checked below.
        Assert.Throws<IOException>(prefs.Flush);

        Assert.Equal(2, prefs.Get(new Key<int>("Maney")));
        Assert.Single(diagnostics.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("disk full", diagnostics.ToString());
        Assert.Empty(sink.Committed);

        sink.Failing = false;
        prefs.Flush();
        // The failed batch kept its place at the head, so the values arrive in the order they were
        // set.
        Assert.Equal([1, 2], sink.Committed.Select(batch => Assert.Single(batch).IntValue));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flush_returns_or_throws_only_once_the_change_it_meets_is_reported(bool diskWorksAgain)
    {
        var sink = new ScriptedSink { Failing = true };
        // Its delay makes a flush that came back before the report was written visible, as the
        // text would still be missing.
        var report = new SlowReport();
        using var prefs = new PreferenceStore(new Dictionary<string, PreferenceEntry>(), sink, report);

        prefs.Set(new Key<int>("Coins"), 5);
        prefs.EndFrame();
        Assert.Throws<IOException>(prefs.Flush);
        Assert.Contains("could not be saved", report.ToString());
        if (!diskWorksAgain) return;

        sink.Failing = false;
        prefs.Flush();
        Assert.Contains("saved to the scripted sink again", report.ToString());
    }

    [Fact]
    public void While_saving_fails_frames_fold_into_one_queued_batch_that_is_saved_once_the_disk_works_again()
    {
        var sink = new ScriptedSink { Failing = true };
        var diagnostics = new StringWriter();
        // The short retry delay lets the writer fail several times during the pauses below.
        using var prefs = new PreferenceStore(new Dictionary<string, PreferenceEntry>(), sink, TextWriter.Synchronized(diagnostics),
            retryDelay: TimeSpan.FromMilliseconds(20));

        prefs.Set(new Key<int>("Counter"), 1);
        prefs.EndFrame();
        var reported = DateTime.UtcNow.AddSeconds(10);
        // Waits until the first batch has failed, so that frame 1 is already with the writer and
        // the later frames can fold only into the batch behind it.
        while (diagnostics.ToString().Length == 0 && DateTime.UtcNow < reported)
            Thread.Sleep(1);
        for (var frame = 2; frame <= 300; frame++)
        {
            prefs.Set(new Key<int>("Counter"), frame);
            // Set in this one frame only, so it has to survive the folding of the 150 frames after
            // it.
            if (frame == 150) prefs.Set(new Key<string>("Bought"), "Yes");
            prefs.EndFrame();
            if (frame % 50 == 0) Thread.Sleep(30); // the writer retries and fails meanwhile
        }
        sink.Failing = false;

        // No flush: the writer tries again by itself.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!sink.Committed.Any(b => b.Contains(PreferenceEntry.OfInt("Counter", 300))) && DateTime.UtcNow < deadline)
            Thread.Sleep(5);
        // The sink holds the batch a moment before the writer counts it saved and says so.
        prefs.Flush();

        var batches = sink.Committed;
        // The failed frame, then everything after it in one transaction: the last value of each key.
        Assert.Equal(2, batches.Count);
        Assert.Equal(PreferenceEntry.OfInt("Counter", 1), Assert.Single(batches[0]));
        Assert.Equal(
            [PreferenceEntry.OfString("Bought", "Yes"), PreferenceEntry.OfInt("Counter", 300)],
            batches[1].OrderBy(e => e.Key, StringComparer.Ordinal));
        var lines = diagnostics.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line for the first failure and one for the recovery; the failed retries in between
        // add none.
        Assert.Equal(2, lines.Length);
        Assert.Contains("could not be saved", lines[0]);
        Assert.Contains("saved to the scripted sink again", lines[1]);
    }

    [Fact]
    public void Dispose_saves_the_writes_of_the_unfinished_frame()
    {
        var sink = new ScriptedSink();
        // Disposed by hand and not by a using, because the checks come after it. EndFrame is not
        // called, so the write is still in the open frame.
        var prefs = new PreferenceStore(new Dictionary<string, PreferenceEntry>(), sink, TextWriter.Null);
        prefs.Set(new Key<int>("Lvl"), 9);

        prefs.Dispose();

        Assert.Equal(9, Assert.Single(Assert.Single(sink.Committed)).IntValue);
        Assert.True(sink.Disposed);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_on_the_game_thread()
    {
        using var directory = new TempDirectory();
        using var prefs = PreferenceStore.Open(directory.Path);
        const string flag = "On";

        // Counter is set twice to cover overwriting, and its value differs from frame to frame so
        // that there is a batch to save. The string is a constant, so the test itself allocates
        // none.
        void Frame(int frame)
        {
            prefs.Set(new Key<int>("Counter"), frame);
            prefs.Set(new Key<float>("Volume"), frame * 0.25f);
            prefs.Set(new Key<string>("Source"), flag);
            prefs.Set(new Key<int>("Counter"), frame + 1);
            _ = prefs.Get(new Key<int>("Counter")) + prefs.Get(new Key<float>("Volume")) + prefs.Get(new Key<string>("Source")).Length;
            // HasKey is false for the missing key, so the right side runs too and reads the
            // default.
            _ = prefs.HasKey(new Key<int>("Missing")) || prefs.Get(new Key<int>("Missing")) != 0;
            prefs.EndFrame();
            // Let the writer return the batch list, as it does between frames at any real frame rate.
            prefs.Flush();
        }

        // A hundred frames first let buffers grow and code be compiled, so that these costs stay
        // out of the measured run.
        for (var frame = 0; frame < 100; frame++)
            Frame(frame);
        Assert.Equal(0, Allocations.OfSteadyRun(() =>
        {
            for (var frame = 0; frame < 1000; frame++)
                Frame(frame);
        }));
    }

    [Fact]
    public void Rewriting_unchanged_values_hands_on_no_batch()
    {
        var sink = new ScriptedSink();
        using var prefs = new PreferenceStore(new Dictionary<string, PreferenceEntry>(), sink, TextWriter.Null);
        prefs.Set(new Key<int>("Score"), 250);
        prefs.Set(new Key<float>("Zero"), 0f);
        prefs.EndFrame();
        for (var frame = 0; frame < 10; frame++)
        {
            prefs.Set(new Key<int>("Score"), 250);
            prefs.Set(new Key<float>("Zero"), 0f);
            prefs.EndFrame();
        }
        // 0f == -0f is true in C#, so a store comparing with == would drop this write and leave
        // only one batch.
        prefs.Set(new Key<float>("Zero"), -0f);    // another bit pattern is another value
        prefs.EndFrame();
        prefs.Flush();

        Assert.Equal(2, sink.Committed.Count);
        // The second batch holds Zero alone, as the unchanged Score was not queued again.
        Assert.True(float.IsNegative(Assert.Single(sink.Committed[1]).FloatValue));
    }

    /// <summary>A report that is slow to take each line, as a console is on a loaded machine.</summary>
    private sealed class SlowReport : TextWriter
    {
        private readonly StringWriter lines = new();

        public override System.Text.Encoding Encoding => lines.Encoding;

        public override void WriteLine(string? value)
        {
            // Sleeps before taking the lock, so ToString can look at any moment and see that the
            // line is not there yet.
            Thread.Sleep(200);
            lock (lines) lines.WriteLine(value);
        }

        public override string ToString()
        {
            lock (lines) return lines.ToString();
        }
    }

    /// <summary>A sink that records committed batches, and can be made to fail or to hang.</summary>
    private sealed class ScriptedSink : IBatchSink
    {
        /// <summary>
        /// Set at the start, so writes pass until Hold is called.
        /// </summary>
        private readonly ManualResetEventSlim open = new(initialState: true);
        private readonly ConcurrentQueue<PreferenceEntry[]> committed = new();
        /// <summary>
        /// Set by the test and read on the writer's thread, so volatile makes the change visible
        /// there.
        /// </summary>
        private volatile bool failing;

        public bool Failing { get => failing; set => failing = value; }

        public bool Disposed { get; private set; }

        public IReadOnlyList<PreferenceEntry[]> Committed => committed.ToArray();

        /// <summary>
        /// The store puts this into its report, which the tests search for "saved to the scripted
        /// sink again".
        /// </summary>
        public string Description => "the scripted sink";

        public void Hold() => open.Reset();

        public void Release() => open.Set();

        public void Write(IReadOnlyList<PreferenceEntry> batch)
        {
            // Waits before looking at Failing, so a held write goes by the setting at the time it
            // is released.
            open.Wait();
            if (Failing)
                throw new IOException("disk full");
            // Copied because the store takes its batch list back for later frames, which would
            // change what was recorded.
            committed.Enqueue(batch.ToArray());
        }

        public void Dispose() => Disposed = true;
    }
}
