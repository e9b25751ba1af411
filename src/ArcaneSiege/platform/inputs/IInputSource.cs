namespace ArcaneSiege.Platform.Inputs;

/// <summary>A device or script that fills in the input of each logic frame.</summary>
public interface IInputSource
{
    /// <summary>Updates <paramref name="state"/>, which holds the previous frame's input, for frame <paramref name="frame"/>.</summary>
    void Sample(long frame, ref InputState state);
}
