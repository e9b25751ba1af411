namespace ArcaneSiege.Platform.Audio;

/// <summary>
/// The game's audio: the clip library and the sound card when there is one (<see cref="IsSilent"/>
/// otherwise). A device made with <c>logPlays</c> also keeps a log of every clip started, so tests
/// can see what played; the game's own devices keep none, as a log of a whole session would only
/// grow. Audio sources keep their own timing in game frames, identical with and without a sound card.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    private readonly IAudioBackend? backend;
    private readonly List<PlayedSound>? played;

    public AudioDevice(SoundLibrary library, IAudioBackend? backend = null, bool logPlays = false)
    {
        Library = library;
        this.backend = backend;
        if (logPlays) played = new List<PlayedSound>();
    }

    public SoundLibrary Library { get; }
    public bool IsSilent => backend is null;

    /// <summary>Every clip started, in order; only on a device made with <c>logPlays</c>.</summary>
    public IReadOnlyList<PlayedSound> PlayedSounds =>
        played ?? throw new InvalidOperationException("This audio device keeps no log of played sounds; make it with logPlays.");

    internal IVoice? Open(SoundInfo clip) => backend?.Open(clip);

    internal void Record(string clip, long frame) => played?.Add(new PlayedSound(clip, frame));

    public void Update() => backend?.Update();
    public void Suspend() => backend?.Suspend();
    public void Resume() => backend?.Resume();

    public void Dispose() => backend?.Dispose();
}
