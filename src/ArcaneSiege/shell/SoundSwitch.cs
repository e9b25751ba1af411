using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Shell;

/// <summary>What music does when the sound switch turns back on.</summary>
public static class SoundSwitch
{
    /// <summary>
    /// Resumes a paused clip where it was; one that never started (the switch was off when its
    /// scene began) starts now, so turning the sound on is always heard.
    /// </summary>
    public static void Resume(AudioSource? music)
    {
        if (music is null) return;
        if (music.IsPaused) music.UnPause();
        else if (!music.IsPlaying) music.Play();
    }
}
