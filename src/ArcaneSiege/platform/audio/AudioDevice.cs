namespace ArcaneSiege.Platform.Audio;

/// <summary>
/// The game's audio: the clip library and the sound card when there is one (<see cref="IsSilent"/>
/// otherwise). A device made with <c>logPlays</c> also keeps a log of every clip started, so tests
/// can see what played; the game's own devices keep none, as a log of a whole session would only
/// grow. Audio sources keep their own timing in game frames, identical with and without a sound card.
/// <para>Every voice plays at its source's volume times the <see cref="Mix"/>'s gain for its bus;
/// a new mix is heard at once on the voices already playing.</para>
/// </summary>
public sealed class AudioDevice : IDisposable
{
    private readonly IAudioBackend? backend;
    private readonly List<PlayedSound>? played;
    private readonly List<BusVoice> voices = new();
    private AudioMix mix = AudioMix.Full;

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

    /// <summary>The volumes of the mix; setting it changes the voices already playing too.</summary>
    public AudioMix Mix
    {
        get => mix;
        set
        {
            if (mix == value) return;
            mix = value;
            foreach (var voice in voices) voice.Apply();
        }
    }

    internal IVoice? Open(SoundInfo clip)
    {
        if (backend?.Open(clip) is not { } inner) return null;
        var voice = new BusVoice(this, inner, clip.IsMusic ? AudioBus.Music : AudioBus.Effects);
        voices.Add(voice);
        return voice;
    }

    internal void Forget(BusVoice voice) => voices.Remove(voice);

    internal void Record(string clip, long frame) => played?.Add(new PlayedSound(clip, frame));

    public void Update() => backend?.Update();
    public void Suspend() => backend?.Suspend();
    public void Resume() => backend?.Resume();

    public void Dispose() => backend?.Dispose();
}
