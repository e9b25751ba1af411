using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>A sound repeated every 0.4 s while a button is held, when the sound is on.</summary>
public sealed class ButtonSvaipSound : Behaviour
{
    public const float Interval = 0.4f;

    public AudioSource? Button;
    public bool SoundMove;
    public string Source = "";

    [RuntimeState] private Sequence? repeat;

    protected internal override void OnPressBegan()
    {
        Source = Prefs.Get(Keys.Source);
        if (Source != Flags.On) return;
        SoundMove = true;
        // A press soon after a release finds the old sequence still waiting; it carries on.
        if (repeat is not { IsRunning: true }) repeat = StartSequence(Repeat());
    }

    protected internal override void OnPressReleased()
    {
        Button?.Stop();
        SoundMove = false;
    }

    private IEnumerator<Wait> Repeat()
    {
        while (SoundMove)
        {
            Button?.Play();
            yield return Wait.ForSeconds(Interval);
        }
    }
}
