using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Falls asleep 0.2 s after creation ("Sleep") and snores; any other voice silences the snoring,
/// which starts again when that voice is over, if he still sleeps. <see cref="WakeUp"/> wakes him
/// with a grumble; he dozes off again <see cref="NapAfter"/> seconds after the last time he was woken.
/// </summary>
public sealed class GoblinSleep : CryingGoblin
{
    public const float NapAfter = 6f;

    public AudioSource? Snore;
    public bool Asleep;

    [RuntimeState] private Action? dozeOff;
    [RuntimeState] private int wakings;

    protected override float StandDelay => 0.8f;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        dozeOff = DozeOff;
        Schedule(Sleep, 0.2f);
    }

    public void Sleep()
    {
        Asleep = true;
        Anim?.SetBool("Sleep", true);
        if (SoundOn && VoiceFree) Snore?.Play();
    }

    /// <summary>Wakes the goblin if he sleeps (no more snoring, a grumble) and keeps him awake for the next <see cref="NapAfter"/> seconds. Whether he slept.</summary>
    public bool WakeUp()
    {
        wakings++;
        Schedule(dozeOff!, NapAfter);
        if (!Asleep) return false;
        Asleep = false;
        Anim?.SetBool("Sleep", false);
        Snore?.Stop();
        if (SoundOn && VoiceFree) Speak(Grumble, 0.7f);
        return true;
    }

    public override void ReleaseVoice()
    {
        if (SoundOn && Asleep) Snore?.Play();
        base.ReleaseVoice();
    }

    protected override void BeforeVoice() => Snore?.Stop();

    /// <summary>Only the doze of the last waking sends him back to sleep.</summary>
    private void DozeOff()
    {
        if (--wakings == 0 && !Asleep) Sleep();
    }
}
