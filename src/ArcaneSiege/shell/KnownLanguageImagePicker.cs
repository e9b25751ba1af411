using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>Gives its object's UI image the picture of the language in force, once, when created; an odd language keeps the designed picture.</summary>
public sealed class KnownLanguageImagePicker : Behaviour
{
    public string Language = "";
    public string EnglishSprite = "";
    public string RussianSprite = "";

    protected internal override void OnCreated()
    {
        Language = Prefs.Get(Keys.Language);
        if (Object.Get<UiImage>() is not { } image) return;
        if (Language == LanguageCodes.English) image.Sprite = EnglishSprite;
        else if (Language == LanguageCodes.Russian) image.Sprite = RussianSprite;
    }
}
