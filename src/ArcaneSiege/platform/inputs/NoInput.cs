namespace ArcaneSiege.Platform.Inputs;

/// <summary>No pointer, no keys: the default for tests that script nothing.</summary>
public sealed class NoInput : IInputSource
{
    public void Sample(long frame, ref InputState state) { }
}
