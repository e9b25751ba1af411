using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// The menus' music, which lives on across scene changes: the first one created survives, copies in
/// later scenes remove themselves. It follows the sound switch in the frame the switch changes
/// (pausing, and resuming where it was) and ends itself when "Destroy" turns "On". With
/// <see cref="CancelsPendingEnd"/>, as in every menu scene, it first turns "Destroy" back to "Off",
/// so entering that scene keeps the music playing.
/// </summary>
public sealed class ContinuousMusic : Behaviour
{
    public string EndFlag = "";
    public string SoundSetting = "";
    public AudioSource? AudioSource;
    public bool CancelsPendingEnd;
    public int PausedBySwitch;

    /// <summary>The one live music of this game (one per game, since tests run several at once).</summary>
    public ContinuousMusic? Instance
    {
        get => Game.Services.Find<LiveMusicSlot>()?.Music;
        private set
        {
            var slot = Game.Services.Find<LiveMusicSlot>();
            if (slot is null) Game.Services.Set(slot = new LiveMusicSlot());
            slot.Music = value;
        }
    }

    protected internal override void OnCreated()
    {
        if (CancelsPendingEnd) Prefs.Set(Keys.StopCarriedMusic, Flags.Off);
        Prefs.SetIfAbsent(Keys.Sound, Flags.On);
        Prefs.SetIfAbsent(Keys.StopCarriedMusic, Flags.Off);
        EndFlag = Prefs.Get(Keys.StopCarriedMusic);
        if (EndFlag == Flags.On)
        {
            AudioSource?.Stop();
            Destroy(Object);
            return;
        }
        if (Instance is { Object.IsDestroyed: false } live && live != this)
        {
            Destroy(Object);
            return;
        }
        Instance = this;
        Object.SurvivesSceneChange = true;
        // Only "On" plays; "Off" and any odd value are silence until the switch says "On".
        SoundSetting = Prefs.Get(Keys.Sound);
        if (SoundSetting == Flags.On) AudioSource?.Play();
        else PausedBySwitch = 1;
    }

    protected internal override void OnFrame()
    {
        SoundSetting = Prefs.Get(Keys.Sound);
        if (SoundSetting != Flags.On && PausedBySwitch == 0)
        {
            PausedBySwitch = 1;
            AudioSource?.Pause();
        }
        else if (SoundSetting == Flags.On && PausedBySwitch == 1)
        {
            PausedBySwitch = 0;
            SoundSwitch.Resume(AudioSource);
        }
        EndFlag = Prefs.Get(Keys.StopCarriedMusic);
        if (EndFlag == Flags.On)
        {
            AudioSource?.Stop();
            Destroy(Object);
        }
    }

    protected internal override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    private sealed class LiveMusicSlot
    {
        public ContinuousMusic? Music;
    }
}
