/*
 * Kills a child process while it saves preferences, then reopens its save directory here and
 * checks that no batch is lost after a flush or half written. ChildRun starts the child and
 * follows the "handed" and "flushed" lines on its stdout; the test waits for a flush, lets a
 * random time pass, kills, and compares the reopened store with the last numbers seen. The rounds
 * of a test share one directory, so each child goes on from the save the last one left.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Progression;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Prefs;

public class KillTests(ITestOutputHelper output)
{
    // Five kills in a row on one profile here; ARCANE_KILL_ROUNDS sets more for the long run.
    private static readonly int Rounds =
        int.TryParse(Environment.GetEnvironmentVariable("ARCANE_KILL_ROUNDS"), out int rounds) && rounds > 0 ? rounds : 5;

    [Fact]
    public void A_save_killed_mid_write_reopens_whole_with_a_recent_frame()
    {
        // Made once for all rounds, since a save that has been through one kill must also stand
        // the next.
        using var directory = new TempDirectory();
        var random = new Random();
        var previous = 0;

        for (var round = 1; round <= Rounds; round++)
        {
            var child = ChildRun.Start(directory.Path);
            child.WaitForFlushedFrame(TimeSpan.FromSeconds(30));
            // The random wait makes the kill land at a different point of the child's writing in
            // each round.
            Thread.Sleep(random.Next(20, 300));
            // These are the last numbers the child got out. It may have handed on one more batch
            // without its line being printed, hence the + 1 in the upper bound below.
            var (handed, flushed) = child.Kill();

            var diagnostics = new StringWriter();
            // Disposed at the end of each round, so this process has let go of the save before the
            // next child opens it.
            using var prefs = PreferenceStore.Open(directory.Path, diagnostics);
            var counter = prefs.Get(new Key<int>("Counter"));
            output.WriteLine($"round {round}: handed {handed}, flushed {flushed}, reopened at {counter}");

            Assert.Empty(diagnostics.ToString());
            Assert.Empty(child.Errors);
            // Every committed batch up to the last flush is there, and nothing the child never handed over.
            Assert.InRange(counter, Math.Max(flushed, previous), handed + 1);
            // All keys of the batch agree with its Counter: no batch was torn.
            Assert.Equal(counter * 0.5f, prefs.Get(new Key<float>("Half")));
            // For a counter of 2500 the padding is 3000 + 500 = 3500 characters long and Third is
            // 2499, the last multiple of three.
            Assert.Equal($"кадр {counter}", prefs.Get(new Key<string>("Label")));
            Assert.Equal(3000 + counter % 2000, prefs.Get(new Key<string>("Padding")).Length);
            Assert.Equal(counter - counter % 3, prefs.Get(new Key<int>("Third")));
            // The next round may not reopen below this, even if its child flushed little.
            previous = counter;
        }
    }

    [Fact]
    public void A_spin_purchase_killed_at_any_moment_keeps_both_of_its_writes_or_neither()
    {
        using var directory = new TempDirectory();
        var random = new Random();
        var previous = 0;

        for (var round = 1; round <= Rounds; round++)
        {
            // The mode goes to the child as its second argument and makes it buy spins instead of
            // counting frames.
            var child = ChildRun.Start(directory.Path, "purchases");
            child.WaitForFlushedFrame(TimeSpan.FromSeconds(30));
            Thread.Sleep(random.Next(20, 300));
            var (handed, flushed) = child.Kill();

            var diagnostics = new StringWriter();
            using var prefs = PreferenceStore.Open(directory.Path, diagnostics);
            int spins = prefs.Get(Keys.Spins), crystals = prefs.Get(Keys.Crystals);
            output.WriteLine($"round {round}: bought {handed} (flushed {flushed}) in this run; reopened with {spins} spins and {crystals} crystals");

            Assert.Empty(diagnostics.ToString());
            Assert.Empty(child.Errors);
            // Each purchase moved 15 crystals into one spin: a torn one would break the sum.
            Assert.Equal(150_000_000, crystals + BuySpins.Price * spins);
            // The child counts purchases from zero in each run, while the save adds them up over
            // the rounds. With 40 spins before, 10 flushed and 12 handed, 50 to 53 are accepted.
            Assert.InRange(spins, previous + flushed, previous + handed + 1);
            previous = spins;
        }
    }

    /// <summary>One run of the child process, following its progress on stdout.</summary>
    private sealed class ChildRun
    {
        private readonly Process process;
        /// <summary>
        /// Guards handed, flushed and errors, which the output handlers change on other threads,
        /// and wakes the thread waiting for a flush.
        /// </summary>
        private readonly object gate = new();
        private readonly List<string> errors = [];
        private int handed;
        private int flushed;

        private ChildRun(Process process)
        {
            this.process = process;
            process.OutputDataReceived += (_, e) => Track(e.Data);
            // A null line only marks the end of the stream, so it is not an error.
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not null)
                    lock (gate)
                        errors.Add(e.Data);
            };
        }

        public IReadOnlyList<string> Errors
        {
            get
            {
                // Copied under the lock, so the caller can go through the list while further lines
                // come in.
                lock (gate)
                    return errors.ToArray();
            }
        }

        public static ChildRun Start(string saveDirectory, string? mode = null)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(ChildAssembly());
            start.ArgumentList.Add(saveDirectory);
            if (mode is not null) start.ArgumentList.Add(mode);
            var run = new ChildRun(new Process { StartInfo = start });
            run.process.Start();
            // Both streams must be read all the time, or the child would block once a pipe is
            // full. The handlers are already attached, so no line is missed.
            run.process.BeginOutputReadLine();
            run.process.BeginErrorReadLine();
            return run;
        }

        public void WaitForFlushedFrame(TimeSpan timeout)
        {
            var deadline = DateTime.UtcNow + timeout;
            lock (gate)
            {
                // Waits for the number to change from what it is at the call, so a flush reported
                // earlier does not count.
                var startFlushed = flushed;
                while (flushed == startFlushed && !process.HasExited)
                {
                    var left = deadline - DateTime.UtcNow;
                    Assert.True(left > TimeSpan.Zero, "the child flushed no frame in time");
                    // Gives up the gate while waiting, so that Track can get in. It returns on a
                    // new line or when the time is up, and the loop then checks again.
                    Monitor.Wait(gate, left);
                }
            }
            Assert.False(process.HasExited, $"the child exited early: {string.Join('\n', Errors)}");
        }

        /// <summary>Kills the child with SIGKILL and returns the last frames it reported handed and flushed.</summary>
        public (int Handed, int Flushed) Kill()
        {
            process.Kill();
            // Without a timeout this also waits until the redirected output is read to its end, so
            // the numbers returned include the last lines printed.
            process.WaitForExit();
            lock (gate)
                return (handed, flushed);
        }

        /// <summary>
        /// Takes lines such as "handed 12" and keeps only the latest number of each kind. A line
        /// with another first word changes nothing but still wakes the waiting thread.
        /// </summary>
        private void Track(string? line)
        {
            if (line is null)
                return;
            var parts = line.Split(' ');
            lock (gate)
            {
                switch (parts[0])
                {
                    case "handed": handed = int.Parse(parts[1]); break;
                    case "flushed": flushed = int.Parse(parts[1]); break;
                }
                Monitor.PulseAll(gate);
            }
        }

        // The child is built next to this assembly: tests/PrefsKillChild/bin/<configuration>/<framework>/.
        private static string ChildAssembly()
        {
            var framework = new DirectoryInfo(AppContext.BaseDirectory);
            var configuration = framework.Parent!;
            // Goes up from the configuration folder over bin and the project folder to the tests
            // folder. The child must be built with the same configuration and framework as this
            // assembly, as both names are reused in the path.
            var testsFolder = configuration.Parent!.Parent!.Parent!;
            var path = Path.Combine(testsFolder.FullName, "PrefsKillChild", "bin", configuration.Name, framework.Name, "PrefsKillChild.dll");
            Assert.True(File.Exists(path), $"the kill child was not built at {path}");
            return path;
        }
    }
}
