namespace ArcaneSiege.Platform.Audio;

/// <summary>
/// A sound card's voice as the device hands it out: the volume set on it is its source's, and the
/// card hears that times its bus's gain, again whenever the mix changes while it plays.
/// </summary>
internal sealed class BusVoice : IVoice
{
    private readonly AudioDevice device;
    private readonly IVoice inner;
    private float volume = 1f;

    public BusVoice(AudioDevice device, IVoice inner, AudioBus bus)
    {
        this.device = device;
        this.inner = inner;
        Bus = bus;
    }

    public AudioBus Bus { get; }

    public float Volume
    {
        set
        {
            volume = value;
            Apply();
        }
    }

    public void Apply() => inner.Volume = volume * device.Mix.GainOf(Bus);

    public void Play(bool loop) => inner.Play(loop);
    public void Stop() => inner.Stop();
    public void Pause() => inner.Pause();
    public void Resume() => inner.Resume();

    public void Dispose()
    {
        device.Forget(this);
        inner.Dispose();
    }
}
