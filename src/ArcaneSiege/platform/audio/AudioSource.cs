using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Audio;

/// <summary>
/// Plays one clip of the sound manifest. Playback time runs in logic frames (unscaled, so a
/// time-scale pause does not hold sounds): <see cref="IsPlaying"/> turns false once the clip's
/// length has passed, unless it loops, and a pause holds it where it is. This holds with or without
/// a sound card. Disabling or destroying the source stops it. An unknown clip is logged as played
/// and ends at once.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public string Clip = "";
    public bool Loop;
    public float Volume = 1f;
    public bool PlayOnStart;

    [RuntimeState] private PlayState state;
    [RuntimeState] private float position;
    [RuntimeState] private float length;
    [RuntimeState] private IVoice? voice;
    [RuntimeState] private string? voiceClip;
    [RuntimeState] private float voiceVolume;

    private enum PlayState { Stopped, Playing, Paused }

    public bool IsPlaying => state == PlayState.Playing;
    public bool IsPaused => state == PlayState.Paused;

    /// <summary>Seconds played of the current pass through the clip.</summary>
    public float PlaybackTime => position;

    /// <summary>Plays the clip from the start (again, if it was playing).</summary>
    public void Play()
    {
        var device = Game.Services.Find<AudioDevice>();
        device?.Record(Clip, Time.Frame);
        var info = device?.Library.Find(Clip);
        position = 0f;
        length = info?.DurationSeconds ?? 0f;
        state = PlayState.Playing;
        if (info is null || device is null) return;
        if (!ReferenceEquals(voiceClip, Clip))
        {
            voice?.Dispose();
            voice = device.Open(info);
            voiceClip = Clip;
        }
        if (voice is null) return;
        voice.Volume = voiceVolume = Volume;
        voice.Play(Loop);
    }

    public void Stop()
    {
        if (state == PlayState.Stopped) return;
        state = PlayState.Stopped;
        position = 0f;
        voice?.Stop();
    }

    public void Pause()
    {
        if (state != PlayState.Playing) return;
        state = PlayState.Paused;
        voice?.Pause();
    }

    /// <summary>Resumes a paused clip where it was held.</summary>
    public void UnPause()
    {
        if (state != PlayState.Paused) return;
        state = PlayState.Playing;
        voice?.Resume();
    }

    protected internal override void OnStarted()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnFrame()
    {
        if (state != PlayState.Playing) return;
        if (voice is not null && voiceVolume != Volume) voice.Volume = voiceVolume = Volume;
        position += Time.UnscaledDeltaTime;
        if (position < length) return;
        if (Loop && length > 0f)
        {
            position -= length;
            return;
        }
        state = PlayState.Stopped;
        position = 0f;
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        voice?.Dispose();
        voice = null;
        voiceClip = null;
    }
}
