using ArcaneSiege.Platform.Audio;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Falls asleep 0.2 s after creation ("Sleep", for good) and snores; any other voice silences the
/// snoring, which starts again when that voice is over.
/// </summary>
public sealed class GoblinSleep : CryingGoblin
{
    public AudioSource? Snore;

    protected override float StandDelay => 0.8f;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Schedule(Sleep, 0.2f);
    }

    public void Sleep()
    {
        Anim?.SetBool("Sleep", true);
        if (SoundOn && VoiceFree) Snore?.Play();
    }

    public override void ReleaseVoice()
    {
        if (SoundOn) Snore?.Play();
        base.ReleaseVoice();
    }

    protected override void BeforeVoice() => Snore?.Stop();
}
