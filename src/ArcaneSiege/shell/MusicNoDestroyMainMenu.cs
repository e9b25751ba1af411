using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>Marks a scene that keeps the continuous music alive.</summary>
public sealed class MusicNoDestroyMainMenu : Behaviour
{
    protected internal override void OnCreated() => Prefs.Set(Keys.Destroy, Flags.Off);
}
