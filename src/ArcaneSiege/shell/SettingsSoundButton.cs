using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>One of the two sound buttons: a release turns every sound and music on (true) or off (false).</summary>
public sealed class SettingsSoundButton : Behaviour
{
    public bool TurnsSoundOn;

    protected internal override void OnPressReleased() => Prefs.Set(Keys.Sound, TurnsSoundOn ? Flags.On : Flags.Off);
}
