namespace ArcaneSiege.Platform.Audio;

/// <summary>A clip started by an audio source, with the logic frame it started in.</summary>
public readonly record struct PlayedSound(string Name, long Frame);

/// <summary>
/// The game's audio: the clip library, the sound card when there is one (<see cref="IsSilent"/>
/// otherwise), and a log of every clip started, so tests can see what played. Audio sources keep
/// their own timing in game frames, identical with and without a sound card.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    private readonly IAudioBackend? backend;
    private readonly List<PlayedSound> played = new();

    public AudioDevice(SoundLibrary library, IAudioBackend? backend = null)
    {
        Library = library;
        this.backend = backend;
    }

    public SoundLibrary Library { get; }
    public bool IsSilent => backend is null;
    public IReadOnlyList<PlayedSound> PlayedSounds => played;

    internal IVoice? Open(SoundInfo clip) => backend?.Open(clip);

    internal void Record(string clip, long frame) => played.Add(new PlayedSound(clip, frame));

    public void Update() => backend?.Update();
    public void Suspend() => backend?.Suspend();
    public void Resume() => backend?.Resume();

    public void Dispose() => backend?.Dispose();
}
