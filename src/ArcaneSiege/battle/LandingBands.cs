namespace ArcaneSiege.Battle;

/// <summary>
/// The one rule that turns a landing into damage, for castle blocks, TNT crates and goblins alike.
/// The fall speed (height lost per 0.1 s) is sorted by five bounds that are expected to rise: band
/// k (1 to 4) lies strictly between bound k and bound k + 1, band 5 strictly above bound 5. A speed
/// on a bound, or at or below bound 1, lies in no band. Each band is tested on its own, so with
/// bounds that do not rise one landing can lie in, and deal the damage of, more than one band.
/// </summary>
public readonly record struct LandingBands(
    float Bound1, float Bound2, float Bound3, float Bound4, float Bound5,
    float Damage1, float Damage2, float Damage3, float Damage4, float Damage5)
{
    public const int Count = 5;

    /// <summary>Castle blocks and crates: a drop of about one block height reaches band 2.</summary>
    public static readonly LandingBands Blocks = new(0.15f, 0.3f, 0.5f, 0.8f, 1.2f, 0f, 3f, 5f, 10f, 25f);

    /// <summary>Goblins: a drop of one unit (about 0.44) hurts a little, one of five units (about 0.99) kills a goblin of 10 hit points.</summary>
    public static readonly LandingBands Goblins = new(0.15f, 0.3f, 0.5f, 0.7f, 0.9f, 1f, 3f, 5f, 8f, 10f);

    /// <summary>Whether <paramref name="fallSpeed"/> lies in <paramref name="band"/> (1 to 5).</summary>
    public bool Contains(int band, float fallSpeed) =>
        band == Count ? fallSpeed > Bound5 : Bound(band) < fallSpeed && fallSpeed < Bound(band + 1);

    /// <summary>The damage of <paramref name="band"/> (1 to 5).</summary>
    public float Damage(int band) => band switch
    {
        1 => Damage1,
        2 => Damage2,
        3 => Damage3,
        4 => Damage4,
        5 => Damage5,
        _ => throw new ArgumentOutOfRangeException(nameof(band), band, "bands are 1 to 5"),
    };

    private float Bound(int band) => band switch
    {
        1 => Bound1,
        2 => Bound2,
        3 => Bound3,
        4 => Bound4,
        5 => Bound5,
        _ => throw new ArgumentOutOfRangeException(nameof(band), band, "bands are 1 to 5"),
    };
}
