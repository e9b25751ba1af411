using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>Gives its object's sprite renderer the Russian picture in Russian and the English one otherwise, once, when created.</summary>
public sealed class LanguageStart : Behaviour
{
    public string Ru = "";
    public string En = "";
    public string Languages = "";

    protected internal override void OnCreated()
    {
        Languages = Prefs.Get(Keys.Language);
        if (Object.Get<SpriteRenderer>() is { } renderer) renderer.Sprite = Languages == LanguageCodes.Russian ? Ru : En;
    }
}
