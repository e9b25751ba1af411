namespace ArcaneSiege.Platform.Audio;

/// <summary>A sound card as the audio device uses it; absent on machines without one.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A voice of its own for one audio source, or null when the clip cannot be loaded.</summary>
    IVoice? Open(SoundInfo clip);

    /// <summary>Feeds music streams; called once per rendered frame.</summary>
    void Update();

    /// <summary>Holds every playing voice while the game is paused (window in the background).</summary>
    void Suspend();

    void Resume();
}
