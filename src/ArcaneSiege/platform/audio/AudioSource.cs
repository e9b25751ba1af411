using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Audio;

/// <summary>
/// Plays one clip of the sound manifest. Playback time runs in logic frames (unscaled, so a
/// time-scale pause does not hold sounds): <see cref="IsPlaying"/> turns false once the clip's
/// length has passed, unless it loops, and a pause holds it where it is. This holds with or without
/// a sound card. Disabling or destroying the source stops it. An unknown clip is logged as played
/// and ends at once. <see cref="Volume"/> is taken when the clip starts.
/// <para>A source costs nothing per frame: its playback time is worked out from the moment it
/// started whenever it is asked for, so a level's many silent sources are never ticked.</para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    public string Clip = "";
    public bool Loop;
    public float Volume = 1f;
    public bool PlayOnStart;

    [RuntimeState] private PlayState state;
    [RuntimeState] private double startedAt;
    [RuntimeState] private float heldAt;
    [RuntimeState] private float length;
    [RuntimeState] private IVoice? voice;
    [RuntimeState] private string? voiceClip;

    private enum PlayState { Stopped, Playing, Paused }

    public bool IsPlaying => state == PlayState.Playing && (Loops || Elapsed < length);
    public bool IsPaused => state == PlayState.Paused;

    /// <summary>Seconds played of the current pass through the clip.</summary>
    public float PlaybackTime => state switch
    {
        PlayState.Paused => heldAt,
        PlayState.Playing when Loops => (float)(Elapsed % length),
        PlayState.Playing when Elapsed < length => (float)Elapsed,
        _ => 0f,
    };

    private bool Loops => Loop && length > 0f;
    private double Elapsed => Time.UnscaledNow - startedAt;

    /// <summary>Plays the clip from the start (again, if it was playing).</summary>
    public void Play()
    {
        var device = Game.Services.Find<AudioDevice>();
        device?.Record(Clip, Time.Frame);
        var info = device?.Library.Find(Clip);
        startedAt = Time.UnscaledNow;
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
        voice.Volume = Volume;
        voice.Play(Loop);
    }

    public void Stop()
    {
        if (state == PlayState.Stopped) return;
        state = PlayState.Stopped;
        voice?.Stop();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        heldAt = PlaybackTime;
        state = PlayState.Paused;
        voice?.Pause();
    }

    /// <summary>Resumes a paused clip where it was held.</summary>
    public void UnPause()
    {
        if (state != PlayState.Paused) return;
        startedAt = Time.UnscaledNow - heldAt;
        state = PlayState.Playing;
        voice?.Resume();
    }

    protected internal override void OnStarted()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        voice?.Dispose();
        voice = null;
        voiceClip = null;
    }
}
