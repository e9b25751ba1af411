using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.State;

/// <summary>
/// Writes the sound switch's default ("On") where a scene may be the first the player sees. It
/// writes when created, as the scene's first object, because the scene's other behaviours read
/// "Source" when they are created: written at start, a first battle would stay silent.
/// </summary>
public sealed class SoundSwitchDefault : Behaviour
{
    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.Sound, Flags.On);
    }
}
