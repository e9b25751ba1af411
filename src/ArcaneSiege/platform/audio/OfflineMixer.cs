namespace ArcaneSiege.Platform.Audio;

/// <summary>
/// Plays a <see cref="VoiceRecorder"/>'s record into stereo samples as raylib would have mixed it on
/// a sound card: each voice's clip from its start, at the volume it was given, summed, and then, when
/// a limiter is given, through it exactly as the game's output runs through it. Raylib hears a voice
/// at its centre pan, which its pan law sets to <see cref="CentrePanLevel"/> on either side.
/// Logic frames are 1/60 s; a looping clip starts over at once when it ran out.
/// </summary>
public static class OfflineMixer
{
    /// <summary>Raylib's level for either side of a centred voice: 0.5 · x · (3 − x²) at x = 0.5.</summary>
    public const float CentrePanLevel = 0.6875f;

    private const int Channels = 2;

    /// <param name="clips">A clip's stereo samples at <paramref name="rate"/>, by name.</param>
    /// <param name="frames">How many logic frames the mix lasts.</param>
    public static float[] Mix(IReadOnlyList<VoiceEvent> events, Func<string, float[]> clips, int rate, long frames, OutputLimiter? limiter)
    {
        var output = new float[checked(SampleOf(frames, rate) * Channels)];
        var voices = new Dictionary<int, VoiceState>();
        foreach (var e in events)
        {
            if (!voices.TryGetValue(e.Voice, out var voice)) voices[e.Voice] = voice = new VoiceState(clips(e.Clip));
            long at = Math.Min(SampleOf(e.Frame, rate), output.Length / Channels);
            voice.PlayUntil(at, output);
            switch (e.Action)
            {
                case VoiceAction.Play:
                    (voice.Playing, voice.Loop, voice.ClipAt, voice.Volume) = (true, e.Loop, 0, e.Volume);
                    break;
                case VoiceAction.Stop:
                case VoiceAction.Pause:
                    voice.Playing = false;
                    if (e.Action == VoiceAction.Stop) voice.ClipAt = 0;
                    break;
                case VoiceAction.Resume:
                    voice.Playing = true;
                    break;
                case VoiceAction.Volume:
                    voice.Volume = e.Volume;
                    break;
            }
        }
        foreach (var voice in voices.Values) voice.PlayUntil(output.Length / Channels, output);
        limiter?.Process(output, Channels);
        return output;
    }

    private static long SampleOf(long frame, int rate) => frame * rate / 60;

    private sealed class VoiceState(float[] samples)
    {
        public bool Playing, Loop;
        public float Volume = 1f;
        public long ClipAt;
        private long from;

        private long Length => samples.Length / Channels;

        /// <summary>Adds what the voice plays from where it last was up to output frame <paramref name="to"/>.</summary>
        public void PlayUntil(long to, float[] output)
        {
            if (Playing && Length > 0)
            {
                float level = Volume * CentrePanLevel;
                for (long i = from; i < to; i++, ClipAt++)
                {
                    if (ClipAt >= Length)
                    {
                        if (!Loop) { Playing = false; break; }
                        ClipAt = 0;
                    }
                    output[i * Channels] += samples[ClipAt * Channels] * level;
                    output[i * Channels + 1] += samples[ClipAt * Channels + 1] * level;
                }
            }
            from = to;
        }
    }
}
