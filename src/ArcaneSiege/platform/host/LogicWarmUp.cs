namespace ArcaneSiege.Platform.Host;

/// <summary>
/// Plays the first scene for a moment in a scratch game while the window opens and the art loads,
/// so that the JIT has compiled the scene's logic (every behaviour's start and frame hooks, the
/// physics step) before the first frame: compiled on the first ticks in the window instead, it took
/// tens of milliseconds from each of the frames after the first.
/// <para>The caller's play makes the scratch game, runs it for <see cref="Frames"/> and disposes it:
/// headless, silent, with in-memory preferences and no input, so nothing it does is seen or kept
/// but the compiled code. It runs on a worker thread;
/// <see cref="Wait"/>, called just before the first frame, blocks until it is done. A scratch game
/// that fails only means a colder start: the failure is reported in developer mode.</para>
/// </summary>
internal sealed class LogicWarmUp
{
    /// <summary>A second of play: every start hook, the frame hooks and the first physics steps, in about half a second of a worker thread.</summary>
    public const int Frames = 60;

    private readonly Task run;

    private LogicWarmUp(Task run) => this.run = run;

    public static LogicWarmUp Start(Action play) => new(Task.Run(play));

    public void Wait(TextWriter error, bool dev)
    {
        try
        {
            run.Wait();
        }
        catch (AggregateException e) when (dev)
        {
            error.WriteLine($"Warming the first scene's code failed (the game starts colder): {e.InnerException?.Message}");
        }
        catch (AggregateException)
        {
        }
    }
}
