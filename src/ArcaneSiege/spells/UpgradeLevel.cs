using System.Numerics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Spells;

/// <summary>The upgrade level a magic plays at, and how that level sizes its effect object.</summary>
public static class UpgradeLevel
{
    /// <summary>
    /// The element's stored level, 1 to 3. A damaged value plays as the nearest form, and a magic
    /// never upgraded (no key, read as 0) as its first.
    /// </summary>
    public static int Of(IPreferenceStore prefs, Key<int> element) => Math.Clamp(prefs.Get(element), 1, 3);

    /// <summary>Levels 2 and 3 set fixed scales; level 1 keeps the designer's.</summary>
    public static void Scale(Transform? effect, int level, Vector3 atLevel2, Vector3 atLevel3)
    {
        if (effect is null) return;
        if (level == 2) effect.LocalScale = atLevel2;
        else if (level == 3) effect.LocalScale = atLevel3;
    }
}
