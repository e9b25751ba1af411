using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>Marks a scene that keeps the continuous music alive.</summary>
public sealed class ContinuousMusicKeeper : Behaviour
{
    protected internal override void OnCreated() => Prefs.Set(Keys.StopCarriedMusic, Flags.Off);
}
