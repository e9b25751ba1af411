using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// The menus' music, which lives on across scene changes: the first one created survives, copies in
/// later scenes remove themselves. It follows the sound switch in the frame the switch changes
/// (pausing, and resuming where it was) and ends itself when "Destroy" turns "On".
/// </summary>
public sealed class ContinuousMusic : Behaviour
{
    public string WhatDestroy = "";
    public string WhatOn = "";
    public AudioSource? AudioSource;
    public bool TestDestroy;
    public int ii;

    /// <summary>The one live music of this game (one per game, since tests run several at once).</summary>
    public ContinuousMusic? instance
    {
        get => Game.Services.Find<Slot>()?.Music;
        private set
        {
            var slot = Game.Services.Find<Slot>();
            if (slot is null) Game.Services.Set(slot = new Slot());
            slot.Music = value;
        }
    }

    protected internal override void OnCreated()
    {
        if (TestDestroy) Prefs.Set(Keys.Destroy, Flags.Off);
        Prefs.SetIfAbsent(Keys.Source, Flags.On);
        Prefs.SetIfAbsent(Keys.Destroy, Flags.Off);
        WhatDestroy = Prefs.Get(Keys.Destroy);
        if (WhatDestroy == Flags.On)
        {
            AudioSource?.Stop();
            Destroy(Object);
            return;
        }
        if (instance is { Object.IsDestroyed: false } live && live != this)
        {
            Destroy(Object);
            return;
        }
        instance = this;
        Object.SurvivesSceneChange = true;
        // Only "On" plays; "Off" and any odd value are silence until the switch says "On".
        WhatOn = Prefs.Get(Keys.Source);
        if (WhatOn == Flags.On) AudioSource?.Play();
        else ii = 1;
    }

    protected internal override void OnFrame()
    {
        WhatOn = Prefs.Get(Keys.Source);
        if (WhatOn != Flags.On && ii == 0)
        {
            ii = 1;
            AudioSource?.Pause();
        }
        else if (WhatOn == Flags.On && ii == 1)
        {
            ii = 0;
            SoundSwitch.Resume(AudioSource);
        }
        WhatDestroy = Prefs.Get(Keys.Destroy);
        if (WhatDestroy == Flags.On)
        {
            AudioSource?.Stop();
            Destroy(Object);
        }
    }

    protected internal override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    private sealed class Slot
    {
        public ContinuousMusic? Music;
    }
}
