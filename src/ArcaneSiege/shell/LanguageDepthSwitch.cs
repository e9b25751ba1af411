using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// Shows an object of one language and hides it by depth under the other, checked every physics
/// step, so a switch of the language shows on the same screen at once. An odd language changes nothing.
/// </summary>
public sealed class LanguageDepthSwitch : Behaviour
{
    public const float HiddenDepth = -10000000f;

    public string Language = "";
    public Transform? Target;
    public bool ForRussian;

    protected internal override void OnPhysicsStep()
    {
        Language = Prefs.Get(Keys.Language);
        if (Target is null) return;
        bool english = Language == LanguageCodes.English, russian = Language == LanguageCodes.Russian;
        if (!english && !russian) return;
        var p = Target.Position;
        Target.Position = new Vector3(p.X, p.Y, russian == ForRussian ? 0f : HiddenDepth);
    }
}
