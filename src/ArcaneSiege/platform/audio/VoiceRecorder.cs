namespace ArcaneSiege.Platform.Audio;

/// <summary>
/// A sound card that only writes down what it is told: every voice opened, and each play, stop,
/// pause, resume and volume change on it with the logic frame it came in (read from
/// <c>frameNow</c> at the call). An <see cref="OfflineMixer"/> turns the record into the samples a
/// real card would have played. Holds voices of clips whose file exists, as the real card does.
/// </summary>
public sealed class VoiceRecorder : IAudioBackend
{
    private readonly SoundLibrary library;
    private readonly Func<long> frameNow;
    private readonly List<VoiceEvent> events = new();
    private int opened;

    public VoiceRecorder(SoundLibrary library, Func<long> frameNow)
    {
        this.library = library;
        this.frameNow = frameNow;
    }

    public IReadOnlyList<VoiceEvent> Events => events;

    public IVoice? Open(SoundInfo clip) =>
        File.Exists(library.PathOf(clip)) ? new RecordedVoice(this, opened++, clip.Name) : null;

    public void Update() { }
    public void Suspend() { }
    public void Resume() { }
    public void Dispose() { }

    private void Add(int voice, string clip, VoiceAction action, float volume, bool loop = false) =>
        events.Add(new VoiceEvent(voice, clip, action, frameNow(), volume, loop));

    private sealed class RecordedVoice(VoiceRecorder recorder, int number, string clip) : IVoice
    {
        private float volume = 1f;

        public float Volume
        {
            set
            {
                volume = value;
                recorder.Add(number, clip, VoiceAction.Volume, value);
            }
        }

        public void Play(bool loop) => recorder.Add(number, clip, VoiceAction.Play, volume, loop);
        public void Stop() => recorder.Add(number, clip, VoiceAction.Stop, volume);
        public void Pause() => recorder.Add(number, clip, VoiceAction.Pause, volume);
        public void Resume() => recorder.Add(number, clip, VoiceAction.Resume, volume);
        public void Dispose() => Stop();
    }
}
