using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>A button that keeps (true) or ends (false) the continuous music when released.</summary>
public sealed class ContinuousMusicButton : Behaviour
{
    public bool KeepsMusic;

    protected internal override void OnPressReleased() => Prefs.Set(Keys.StopCarriedMusic, KeepsMusic ? Flags.Off : Flags.On);
}
