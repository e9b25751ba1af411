using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// The language button: a release steps to the next language of <see cref="LanguageList.All"/>, from
/// the last back to English. An odd value of "Language" is left as it is, so the button never
/// invents a language.
/// </summary>
public sealed class SettingsLanguageButton : Behaviour
{
    public string Language = "";

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.Language, LanguageCodes.English);
    }

    protected internal override void OnPressReleased()
    {
        Language = Prefs.Get(Keys.Language);
        if (LanguageList.After(Language) is { } next) Prefs.Set(Keys.Language, next.Code);
    }
}
