using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>Gives its object's UI image the Russian picture in Russian and the English one otherwise, once, when created.</summary>
public sealed class LanguageImageStart : Behaviour
{
    public string Ru = "";
    public string En = "";
    public string Languages = "";

    protected internal override void OnCreated()
    {
        Languages = Prefs.Get(Keys.Language);
        if (Object.Get<UiImage>() is { } image) image.Sprite = Languages == LanguageCodes.Russian ? Ru : En;
    }
}
