namespace ArcaneSiege.Platform.Audio;

/// <summary>One playing copy of a clip.</summary>
public interface IVoice : IDisposable
{
    /// <summary>Plays from the start.</summary>
    void Play(bool loop);
    void Stop();
    void Pause();
    void Resume();
    float Volume { set; }
}
