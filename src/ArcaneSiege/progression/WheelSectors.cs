using System.Globalization;
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Progression;

/// <summary>
/// Draws the wheel's disc under its hub picture: eight sectors in the colours of the layout the
/// wheel drew, each with its prize's icon (coin, crystal or spin) and amount, inside a gold rim.
/// The sectors turn with the wheel; their icons and amounts ride along standing upright, so every
/// one reads the right way up wherever the wheel stops. The prizes come from the wheel's own prize names once it has
/// drawn its layout, so a wheel with names set by hand shows those.
/// </summary>
public sealed class WheelSectors : Behaviour
{
    /// <summary>Where the icons and the amounts stand from the disc's centre, in world units.</summary>
    public const float IconRadius = 2.25f, AmountRadius = 1.5f;

    private static readonly HashSet<int> DrawnAmounts = [1, 3, 5, 10, 25, 50, 100, 500, 1000, 3000, 5000, 10000];

    public FortuneWheel? Wheel;
    public SpriteRenderer[] Sectors = [];
    public SpriteRenderer[] Icons = [];
    public SpriteRenderer[] Amounts = [];

    /// <summary>Makes the eight sectors' icons and amounts as children of <paramref name="disc"/>.</summary>
    public static WheelSectors Build(SceneObject disc, FortuneWheel wheel)
    {
        var sectors = disc.AddBehaviour<WheelSectors>();
        sectors.Wheel = wheel;
        sectors.Sectors = new SpriteRenderer[8];
        sectors.Icons = new SpriteRenderer[8];
        sectors.Amounts = new SpriteRenderer[8];
        Part(disc, "Rim", Vector2.Zero, 0f, "wheel/rim", 2);
        for (int k = 0; k < 8; k++)
        {
            // Sector k lies k × 45 degrees clockwise from the top, so the wheel turned by that much shows it at the pointer.
            float clockwise = 45f * k;
            float turn = Angles.ToRadians(clockwise);
            var direction = new Vector2(MathF.Sin(turn), MathF.Cos(turn));
            sectors.Sectors[k] = Part(disc, $"Sector {k + 1}", Vector2.Zero, -clockwise, "wheel/wedge", 1);
            sectors.Icons[k] = Part(disc, $"Sector {k + 1} Icon", direction * IconRadius, 0f, "", 3);
            sectors.Amounts[k] = Part(disc, $"Sector {k + 1} Amount", direction * AmountRadius, 0f, "", 3);
        }
        wheel.Sectors = sectors;
        return sectors;
    }

    /// <summary>Turns the icons and amounts back by the disc's own turn, so they stand upright.</summary>
    public void KeepUpright()
    {
        float upright = -Transform.LocalRotation;
        foreach (var icon in Icons) icon.Transform.LocalRotation = upright;
        foreach (var amount in Amounts) amount.Transform.LocalRotation = upright;
    }

    protected internal override void OnStarted()
    {
        if (Wheel is null) return;
        var (even, odd) = WheelLayouts.Colours[Math.Clamp((int)Wheel.Layout, 1, WheelLayouts.Count) - 1];
        for (int k = 0; k < Sectors.Length; k++) Sectors[k].Color = k % 2 == 0 ? even : odd;
        for (int k = 0; k < Icons.Length && k < Amounts.Length; k++)
        {
            var (icon, amount) = Pictures(Wheel.PrizeAtAngle(45 * k));
            Icons[k].Sprite = icon;
            Amounts[k].Sprite = amount;
        }
        KeepUpright();
    }

    /// <summary>The icon and amount pictures of a prize; a name of no known form shows neither.</summary>
    public static (string Icon, string Amount) Pictures(string prizeName)
    {
        var prize = Prize.Of(prizeName);
        if (prize.Spins > 0) return ("wheel/spin_token", "wheel/amount_plus1");
        if (prize.Coins > 0) return ("ui/coin", Amount(prize.Coins));
        if (prize.Crystals > 0) return ("ui/crystal", Amount(prize.Crystals));
        return ("", "");
    }

    private static string Amount(int n) => DrawnAmounts.Contains(n) ? "wheel/amount_" + n.ToString(CultureInfo.InvariantCulture) : "";

    private static SpriteRenderer Part(SceneObject disc, string name, Vector2 at, float rotation, string picture, int order)
    {
        var o = disc.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.Transform.LocalRotation = rotation;
        var sprite = o.AddBehaviour<SpriteRenderer>();
        (sprite.Sprite, sprite.Order) = (picture, order);
        return sprite;
    }
}
