namespace ArcaneSiege.Platform.Audio;

/// <summary>
/// The three volumes of the mix, each 0 to 1: the master volume scales everything, the music and
/// effects volumes their own clips. A voice plays at its source's volume times <see cref="GainOf"/>.
/// </summary>
public readonly record struct AudioMix(float Master, float Music, float Effects)
{
    public static AudioMix Full { get; } = new(1f, 1f, 1f);

    public float GainOf(AudioBus bus) => Math.Clamp(Master, 0f, 1f) * Math.Clamp(bus == AudioBus.Music ? Music : Effects, 0f, 1f);
}
