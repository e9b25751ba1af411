using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>A sound repeated every 0.4 s while a button is held, when the sound is on.</summary>
public sealed class HeldButtonSound : Behaviour
{
    public const float Interval = 0.4f;

    public AudioSource? RepeatSource;
    public bool IsHeld;
    public string SoundSetting = "";

    [RuntimeState] private Sequence? repeat;

    protected internal override void OnPressBegan()
    {
        SoundSetting = Prefs.Get(Keys.Sound);
        if (SoundSetting != Flags.On) return;
        IsHeld = true;
        // A press soon after a release finds the old sequence still waiting; it carries on.
        if (repeat is not { IsRunning: true }) repeat = StartSequence(Repeat());
    }

    protected internal override void OnPressReleased()
    {
        RepeatSource?.Stop();
        IsHeld = false;
    }

    private IEnumerator<Wait> Repeat()
    {
        while (IsHeld)
        {
            RepeatSource?.Play();
            yield return Wait.ForSeconds(Interval);
        }
    }
}
