namespace ArcaneSiege.Platform.Audio;

/// <summary>What a recorded voice was told to do, in the logic frame it was told.</summary>
public enum VoiceAction
{
    Play,
    Stop,
    Pause,
    Resume,
    Volume,
}

/// <summary>
/// One call on a voice, as <see cref="VoiceRecorder"/> keeps it: <paramref name="Voice"/> numbers the
/// voice among those opened; <paramref name="Volume"/> is what the sound card would hear (the source's
/// volume times its bus's gain) from then on; <paramref name="Loop"/> counts on a play only.
/// </summary>
public readonly record struct VoiceEvent(int Voice, string Clip, VoiceAction Action, long Frame, float Volume, bool Loop);
