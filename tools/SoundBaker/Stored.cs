namespace SoundBaker;

/// <summary>
/// How one sound is kept on disk: its file's bytes and extension, the samples it was made from and the
/// samples the game will hear.
/// </summary>
sealed record Stored(string Extension, byte[] File, short[][] Source, short[][] Decoded)
{
    public const string QoaExtension = ".qoa";
    public const string WavExtension = ".wav";

    /// <summary>
    /// Below this signal-to-noise ratio an effect keeps its 16-bit PCM: QOA's 3-bit residuals cannot
    /// follow dense noise or a click a few milliseconds long, and those effects are small anyway.
    /// Music is always QOA: it is most of the bytes, and it stays well above this.
    /// </summary>
    public const double MinEffectSnrDb = 25;

    // QOA may overshoot a sharp peak a little; beyond this the sound is turned down to its old peak.
    const double MaxOvershoot = 1.03;

    public double SignalToNoiseDb => Qoa.SignalToNoiseDb(Source, Decoded);

    public static Stored Choose(Recipe recipe, short[][] pcm, int sampleRate)
    {
        var qoa = Qoa.Encode(pcm, sampleRate);
        double overshoot = (double)Peak(qoa.Decoded) / Peak(pcm);
        if (overshoot > MaxOvershoot)
        {
            pcm = pcm.Select(c => c.Select(s => (short)Math.Round(s / overshoot)).ToArray()).ToArray();
            qoa = Qoa.Encode(pcm, sampleRate);
        }
        if (recipe.IsMusic || Qoa.SignalToNoiseDb(pcm, qoa.Decoded) >= MinEffectSnrDb)
            return new Stored(QoaExtension, qoa.File, pcm, qoa.Decoded);
        return new Stored(WavExtension, Wav.Encode(pcm, sampleRate), pcm, pcm);
    }

    static int Peak(short[][] channels) => Math.Max(1, channels.Max(c => c.Max(s => Math.Abs((int)s))));
}
