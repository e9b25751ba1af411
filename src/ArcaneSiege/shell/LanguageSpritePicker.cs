using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>Gives its object's sprite renderer the Russian picture in Russian and the English one otherwise, once, when created.</summary>
public sealed class LanguageSpritePicker : Behaviour
{
    public string RussianSprite = "";
    public string EnglishSprite = "";
    public string Language = "";

    protected internal override void OnCreated()
    {
        Language = Prefs.Get(Keys.Language);
        if (Object.Get<SpriteRenderer>() is { } renderer) renderer.Sprite = Language == LanguageCodes.Russian ? RussianSprite : EnglishSprite;
    }
}
