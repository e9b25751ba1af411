using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Spells;

/// <summary>Applies a magic's upgrade level to its effect object: levels 2 and 3 set fixed scales, any other keeps the designer's.</summary>
public static class UpgradeLevel
{
    public static void Scale(Transform? effect, int level, Vector3 atLevel2, Vector3 atLevel3)
    {
        if (effect is null) return;
        if (level == 2) effect.LocalScale = atLevel2;
        else if (level == 3) effect.LocalScale = atLevel3;
    }
}
