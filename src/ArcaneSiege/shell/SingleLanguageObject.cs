using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// Keeps an object that belongs to one language only when that language is in force: the other
/// language's object is destroyed when the scene is created. Every language but Russian takes the
/// English object; a code not on the list keeps both.
/// </summary>
public sealed class SingleLanguageObject : Behaviour
{
    public string Language = "";
    public bool ForRussian;
    public SceneObject? Target;

    protected internal override void OnCreated()
    {
        Language = Prefs.Get(Keys.Language);
        bool otherLanguage = (LanguageList.SharesEnglishLayout(Language) && ForRussian) || (Language == LanguageCodes.Russian && !ForRussian);
        if (otherLanguage && Target is not null) Destroy(Target);
    }
}
