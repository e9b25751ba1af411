using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>Gives its object's UI image the Russian picture in Russian and the English one otherwise, once, when created.</summary>
public sealed class LanguageImagePicker : Behaviour
{
    public string RussianSprite = "";
    public string EnglishSprite = "";
    public string Language = "";

    protected internal override void OnCreated()
    {
        Language = Prefs.Get(Keys.Language);
        if (Object.Get<UiImage>() is { } image) image.Sprite = Language == LanguageCodes.Russian ? RussianSprite : EnglishSprite;
    }
}
