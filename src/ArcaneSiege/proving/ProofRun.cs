using ArcaneSiege.Platform;

namespace ArcaneSiege.Proving;

/// <summary>
/// A proof running on threads of its own: one that leads the search and the shot workers it starts,
/// all at low priority (<see cref="BackgroundThreads"/>). The game thread may read <see cref="Progress"/>,
/// <see cref="IsFinished"/> and <see cref="Report"/> every frame; they never block.
/// </summary>
public sealed class ProofRun : IDisposable
{
    private readonly CancellationTokenSource cancel;
    private readonly ShotWorkers workers;
    private readonly LevelProof proof;
    private readonly Thread lead;
    private volatile ProofReport? report;
    private volatile Exception? failure;
    private volatile bool finished;

    internal ProofRun(HeadlessLevel level, ShotGrid grid, int workerCount, CancellationToken outside)
    {
        cancel = CancellationTokenSource.CreateLinkedTokenSource(outside);
        workers = new ShotWorkers(workerCount);
        proof = new LevelProof(new StageSearch(level, grid, workers, cancel.Token));
        lead = BackgroundThreads.Start("Level proof", Run);
    }

    /// <summary>0 to 1, never going back: how far the proof has gone; 1 once it has reported.</summary>
    public float Progress => report is not null ? 1f : proof.Progress;

    /// <summary>Shot workers running now; none once the proof has finished or been cancelled.</summary>
    public int RunningWorkers => workers.Running;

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

    private void Run()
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
