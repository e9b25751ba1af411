using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// Shows an object of one language and hides it by depth under the other, checked every frame (not
/// every physics step, which stand still in a paused battle), so a switch of the language shows on
/// the same screen at once, the settings over the pause screen included. The languages other than
/// English and Russian show the English object when it <see cref="StandsForOtherLanguages"/>, else
/// neither; a code not on the list changes nothing.
/// </summary>
public sealed class LanguageDepthSwitch : Behaviour
{
    public const float HiddenDepth = -10000000f;

    public string Language = "";
    public Transform? Target;
    public bool ForRussian;

    /// <summary>Whether the English object also stands for the other languages (a ribbon does; a flag does not).</summary>
    public bool StandsForOtherLanguages = true;

    protected internal override void OnFrame()
    {
        Language = Prefs.Get(Keys.Language);
        if (Target is null) return;
        bool russian = Language == LanguageCodes.Russian, english = Language == LanguageCodes.English;
        if (!russian && !LanguageList.SharesEnglishLayout(Language)) return;
        bool shown = russian ? ForRussian : !ForRussian && (english || StandsForOtherLanguages);
        var p = Target.Position;
        Target.Position = new Vector3(p.X, p.Y, shown ? 0f : HiddenDepth);
    }
}
