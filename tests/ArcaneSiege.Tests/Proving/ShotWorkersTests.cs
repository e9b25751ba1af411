/*
 * Checks that the worker pool returns outcomes in shot order, whichever worker plays them, and
 * that a failing shot ends the batch with no worker left running.
 */
using ArcaneSiege.Proving;

namespace ArcaneSiege.Tests.Proving;

public class ShotWorkersTests
{
    [Theory]
    [InlineData(1, 50)]
    [InlineData(4, 50)]
    [InlineData(8, 3)]
    public void EveryOutcomeLandsInTheSlotOfItsShot(int workers, int shots)
    {
        var pool = new ShotWorkers(workers);
        // Each outcome carries its shot's number, so a misplaced one breaks the sequence. The case
        // of 8 workers and 3 shots leaves some workers without a shot.
        var outcomes = pool.Play(Enumerable.Range(0, shots).ToList(), i => new Outcome(i, i * 10, -1, false), CancellationToken.None);

        Assert.Equal(Enumerable.Range(0, shots), outcomes!.Select(o => o.Dead));
        Assert.Equal(shots, pool.Played);
        Assert.Equal(0, pool.Running);
    }

    [Fact]
    public void AShotThatThrowsEndsTheBatchWithItsErrorAndNoWorkerLeft()
    {
        var pool = new ShotWorkers(4);
        var failed = Assert.Throws<InvalidOperationException>(() =>
            pool.Play(Enumerable.Range(0, 40).ToList(), i => i == 7 ? throw new FormatException("broken shot") : default(Outcome), CancellationToken.None));

        // The pool wraps the shot's own error, which stays readable as the inner exception.
        Assert.IsType<FormatException>(failed.InnerException);
        Assert.Equal(0, pool.Running);
    }
}
