using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ArcaneSiege.Platform.Audio;

/// <summary>
/// The sound card through raylib: effects load whole once and each audio source plays an alias of
/// its own; music streams from disk, one stream per source, fed once per rendered frame. Raylib sums
/// every voice into one stereo stream; the <see cref="OutputLimiter"/> works on that sum, on the audio
/// thread, just before it reaches the sound card.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend
{
    // Raylib mixes in 32-bit floats, two channels, at the card's own rate (48 kHz on most); the rate
    // only sets how fast the limiter recovers.
    private const int MixChannels = 2, MixRate = 48000;
    private static readonly OutputLimiter Limiter = new(MixRate);

    private readonly SoundLibrary library;
    /// <summary>
    /// Loaded samples by clip name. A failed load is kept too, so later opens of that clip return
    /// null without decoding the file again.
    /// </summary>
    private readonly Dictionary<string, Sound> effects = new(StringComparer.Ordinal);
    private readonly List<Voice> voices = new();

    private RaylibAudio(SoundLibrary library) => this.library = library;

    /// <summary>Opens the default sound card; null when there is none.</summary>
    public static RaylibAudio? TryOpen(SoundLibrary library)
    {
        if (!MaySoundCardExist()) return null;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        Raylib.AttachAudioMixedProcessor(&LimitMix);
        return new RaylibAudio(library);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitMix(void* buffer, uint frames) =>
        Limiter.Process(new Span<float>(buffer, (int)frames * MixChannels), MixChannels);

    // Asking the audio library on a machine without any sound system floods stderr with ALSA errors,
    // so on Linux look first for a sound server socket or ALSA devices.
    private static bool MaySoundCardExist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public IVoice? Open(SoundInfo clip)
    {
        var path = library.PathOf(clip);
        if (!File.Exists(path)) return null;
        Voice? voice;
        if (clip.IsMusic)
        {
            var music = Raylib.LoadMusicStream(path);
            voice = Raylib.IsMusicValid(music) ? new MusicVoice(this, music) : null;
        }
        else
        {
            if (!effects.TryGetValue(clip.Name, out var sound))
            {
                sound = Raylib.LoadSound(path);
                effects[clip.Name] = sound;
            }
            // An alias shares the loaded samples but has its own playback state, so two sources
            // can play one clip at once.
            voice = Raylib.IsSoundValid(sound) ? new SoundVoice(this, Raylib.LoadSoundAlias(sound)) : null;
        }
        if (voice is not null) voices.Add(voice);
        else library.Report(clip.Name, $"cannot be decoded from {path}");
        return voice;
    }

    public void Update()
    {
        for (int i = 0; i < voices.Count; i++) voices[i].Update();
    }

    public void Suspend()
    {
        foreach (var v in voices) v.Hold(true);
    }

    public void Resume()
    {
        foreach (var v in voices) v.Hold(false);
    }

    public void Dispose()
    {
        foreach (var v in voices.ToList()) v.Dispose();
        foreach (var s in effects.Values) Raylib.UnloadSound(s);
        effects.Clear();
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        Raylib.CloseAudioDevice();
    }

    private abstract class Voice : IVoice
    {
        private readonly RaylibAudio owner;
        /// <summary>
        /// Playing stays true through a pause and after the clip has run out, until Stop. Output
        /// may run while Playing is set and both Paused and Held are clear.
        /// </summary>
        protected bool Playing, Paused, Held, Looping;
        private bool disposed;

        protected Voice(RaylibAudio owner) => this.owner = owner;

        public abstract float Volume { set; }

        public void Play(bool loop)
        {
            Looping = loop;
            Playing = true;
            Paused = false;
            Start();
            // A clip started during a hold waits at its beginning until Hold(false) continues it.
            if (Held) Halt();
        }

        public void Stop()
        {
            Playing = Paused = false;
            End();
        }

        public void Pause()
        {
            if (!Playing || Paused) return;
            Paused = true;
            if (!Held) Halt();
        }

        public void Resume()
        {
            if (!Paused) return;
            Paused = false;
            // During a hold, clearing Paused is enough: Hold(false) then continues the voice.
            if (!Held) Continue();
        }

        /// <summary>The window's pause, on top of the source's own.</summary>
        public void Hold(bool hold)
        {
            if (Held == hold) return;
            Held = hold;
            // With Paused set, Hold(true) and then Hold(false) change Held alone, so a voice its
            // source paused stays halted until Resume.
            if (!Playing || Paused) return;
            if (hold) Halt();
            else Continue();
        }

        public abstract void Update();

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            Stop();
            Unload();
            owner.voices.Remove(this);
        }

        protected abstract void Start();
        protected abstract void End();
        protected abstract void Halt();
        protected abstract void Continue();
        protected abstract void Unload();
    }

    private sealed class SoundVoice(RaylibAudio owner, Sound sound) : Voice(owner)
    {
        public override float Volume { set => Raylib.SetSoundVolume(sound, value); }

        // Sounds do not loop by themselves: a looping one starts over when it ran out.
        public override void Update()
        {
            // A paused raylib sound also reports that it is not playing, so without the Paused and
            // Held checks a halted loop would start over.
            if (Playing && Looping && !Paused && !Held && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }

        protected override void Start() => Raylib.PlaySound(sound);
        protected override void End() => Raylib.StopSound(sound);
        protected override void Halt() => Raylib.PauseSound(sound);
        protected override void Continue() => Raylib.ResumeSound(sound);
        protected override void Unload() => Raylib.UnloadSoundAlias(sound);
    }

    private sealed class MusicVoice(RaylibAudio owner, Music music) : Voice(owner)
    {
        /// <summary>
        /// Music is a struct, so Looping set in Start has to live in the copy that later calls pass
        /// to raylib.
        /// </summary>
        private Music music = music;

        public override float Volume { set => Raylib.SetMusicVolume(music, value); }

        public override void Update()
        {
            if (Playing && !Paused && !Held) Raylib.UpdateMusicStream(music);
        }

        protected override void Start()
        {
            music.Looping = Looping;
            // Stopping rewinds the stream, so a repeated Play starts from the beginning.
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
        }

        protected override void End() => Raylib.StopMusicStream(music);
        protected override void Halt() => Raylib.PauseMusicStream(music);
        protected override void Continue() => Raylib.ResumeMusicStream(music);
        protected override void Unload() => Raylib.UnloadMusicStream(music);
    }
}
