using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>Gives its object's UI image the picture of the language in force, once, when created; an odd language keeps the designed picture.</summary>
public sealed class LoadImage : Behaviour
{
    public string Languages = "";
    public string LanEn = "";
    public string LanRu = "";

    protected internal override void OnCreated()
    {
        Languages = Prefs.Get(Keys.Language);
        if (Object.Get<UiImage>() is not { } image) return;
        if (Languages == LanguageCodes.English) image.Sprite = LanEn;
        else if (Languages == LanguageCodes.Russian) image.Sprite = LanRu;
    }
}
