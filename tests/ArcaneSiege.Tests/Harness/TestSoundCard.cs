using ArcaneSiege.Platform.Audio;

namespace ArcaneSiege.Tests;

/// <summary>
/// A sound card that plays nothing but keeps the state a real one would: the voices open (loaded
/// and not yet disposed), which of them play, and whether the card is held because the window is
/// away. A voice started while the card is held stays held, as the real card's do.
/// </summary>
public sealed class TestSoundCard : IAudioBackend
{
    private readonly List<Voice> open = new();

    /// <summary>Whether every voice is held (the window is in the background).</summary>
    public bool Held { get; private set; }

    /// <summary>Voices opened and not disposed.</summary>
    public int OpenVoices => open.Count;

    /// <summary>The clips of the voices that would be heard now, with one entry per voice.</summary>
    public List<string> Audible() =>
        Held ? new List<string>() : open.Where(v => v.Playing && !v.Paused).Select(v => v.Clip).Order(StringComparer.Ordinal).ToList();

    /// <summary>The clips of the voices that play or would play once the card is no longer held.</summary>
    public List<string> Playing() =>
        open.Where(v => v.Playing && !v.Paused).Select(v => v.Clip).Order(StringComparer.Ordinal).ToList();

    /// <summary>The volume the card was last given for the open voice of <paramref name="clip"/>.</summary>
    public float VolumeOf(string clip) => open.Single(v => v.Clip == clip).Volume;

    public IVoice? Open(SoundInfo clip)
    {
        var voice = new Voice(this, clip.Name);
        open.Add(voice);
        return voice;
    }

    public void Update() { }
    public void Suspend() => Held = true;
    public void Resume() => Held = false;
    public void Dispose() => open.Clear();

    private sealed class Voice(TestSoundCard card, string clip) : IVoice
    {
        public string Clip { get; } = clip;
        public bool Playing { get; private set; }
        public bool Paused { get; private set; }

        public float Volume { get; set; } = 1f;
        public void Play(bool loop) => (Playing, Paused) = (true, false);
        public void Stop() => (Playing, Paused) = (false, false);
        public void Pause() => Paused = Playing;
        public void Resume() => Paused = false;
        public void Dispose() => card.open.Remove(this);
    }
}
