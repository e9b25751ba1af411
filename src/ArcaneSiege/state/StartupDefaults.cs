using ArcaneSiege.Ads;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;

namespace ArcaneSiege.State;

/// <summary>
/// The first scene's defaults: English, sound on, and the intro's first-run flag, each written only
/// when the player has no value yet. Written when created, before the scene's other behaviours
/// read them. Then it starts the advert service, whose outcome the game ignores.
/// </summary>
public sealed class StartupDefaults : Behaviour
{
    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.Language, LanguageCodes.English);
        Prefs.SetIfAbsent(Keys.Sound, Flags.On);
        Prefs.SetIfAbsent(Keys.FirstRun, Flags.On);
        AdServiceStarter.Initialize(Game);
    }
}
