namespace ArcaneSiege.Tests;

/// <summary>
/// Tests that measure the process (frame times, bytes allocated) run after the tests that run in
/// parallel, one at a time: other tests' threads would take their CPU and, by allocating, set off
/// collections that blur a thread's allocation count.
/// </summary>
[CollectionDefinition(nameof(MeasuredAlone), DisableParallelization = true)]
public sealed class MeasuredAlone;
