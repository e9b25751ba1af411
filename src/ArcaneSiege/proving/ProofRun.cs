namespace ArcaneSiege.Proving;

/// <summary>
/// A proof running on threads of its own: one that leads the search at below-normal priority and
/// the shot workers it starts. The game thread may read <see cref="Progress"/>,
/// <see cref="IsFinished"/> and <see cref="Report"/> every frame; they never block.
/// </summary>
public sealed class ProofRun : IDisposable
{
    private readonly CancellationTokenSource cancel;
    private readonly ShotWorkers workers;
    private readonly int leastPlays;
    private readonly Thread lead;
    private volatile ProofReport? report;
    private volatile Exception? failure;
    private volatile bool finished;

    internal ProofRun(HeadlessLevel level, ShotGrid grid, int workerCount, CancellationToken outside)
    {
        cancel = CancellationTokenSource.CreateLinkedTokenSource(outside);
        workers = new ShotWorkers(workerCount);
        var proof = new LevelProof(new StageSearch(level, grid, workers, cancel.Token));
        leastPlays = proof.LeastPlays;
        lead = new Thread(() => Run(proof)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Level proof" };
        lead.Start();
    }

    /// <summary>0 to 1: the share of the shots played of those the proof will play at least; 1 once finished.</summary>
    public float Progress => finished ? 1f : Math.Min(0.99f, (float)workers.Played / leastPlays);

    public bool IsFinished => finished;

    /// <summary>Set when the proof finished; null while it runs, when cancelled, or when it failed (<see cref="Failure"/>).</summary>
    public ProofReport? Report => report;

    /// <summary>What stopped the proof, when something in the game threw while a shot was played.</summary>
    public Exception? Failure => failure;

    /// <summary>Stops the search and returns once no worker is running; the report stays null.</summary>
    public void Cancel()
    {
        cancel.Cancel();
        lead.Join();
    }

    public void Dispose()
    {
        Cancel();
        cancel.Dispose();
    }

    private void Run(LevelProof proof)
    {
        try
        {
            report = proof.Prove("the level prover");
        }
        catch (Exception e)
        {
            failure = e;
        }
        finally
        {
            if (cancel.IsCancellationRequested) report = null;
            finished = true;
        }
    }
}
