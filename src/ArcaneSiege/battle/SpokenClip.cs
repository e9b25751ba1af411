using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Battle;

/// <summary>How long a speaker stays silent after starting a voice clip.</summary>
public static class SpokenClip
{
    /// <summary>
    /// The speaker's own pause for the clip, or the clip's length when that is longer, so that a
    /// voice never starts over the tail of the last one whatever clip the designer gave.
    /// </summary>
    public static float Pause(Behaviour speaker, AudioSource? clip, float pause)
    {
        if (clip is null) return pause;
        float length = speaker.Game.Services.Find<AudioDevice>()?.Library.Find(clip.Clip)?.DurationSeconds ?? 0f;
        return MathF.Max(pause, length);
    }
}
