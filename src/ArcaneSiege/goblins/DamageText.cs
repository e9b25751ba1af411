using System.Globalization;

namespace ArcaneSiege.Goblins;

/// <summary>The hit points lost as the player reads them, "-7": whole points, made once for every number up to 99.</summary>
public static class DamageText
{
    private const int Most = 99;
    private static readonly string[] Texts = Enumerable.Range(0, Most + 1).Select(n => "-" + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>At least "-1" for a scratch, at most "-99".</summary>
    public static string Of(float lost) => Texts[Math.Clamp((int)MathF.Round(lost), 1, Most)];
}
