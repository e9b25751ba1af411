using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Castle;

/// <summary>
/// Hangs pendulums in a live scene: an iron hook fixed in the air, a chain of castle blocks below
/// it and a weight (a stone block or a TNT crate) at its end, each piece pinned to the one above
/// at the middle of the small gap between them (the top link at the hook's ring). The links are ordinary castle blocks, so spells
/// push, lift and break them like any other; a broken link takes its pins with it and what
/// hung below falls. Iron links (<see cref="ChainLink"/>) are drawn across every pin. The chain starts straight, turned <c>angle</c> degrees from hanging down
/// (counter-clockwise, so a positive angle holds the weight out to the right), and at rest.
/// </summary>
public static class Pendulums
{
    /// <summary>Space between two pieces of a chain, so that they turn without rubbing.</summary>
    public const float Gap = 0.06f;

    /// <summary>The hook and the pieces below it, top link first, the weight last; the iron links drawn across the pins, in the pins' order.</summary>
    public sealed record Parts(SceneObject Hook, IReadOnlyList<Behaviour> Links, Behaviour Weight, IReadOnlyList<Hinge> Pins, IReadOnlyList<ChainLink> Chain);

    /// <summary>Centres of the links and of the weight, top first, for a chain hung at <paramref name="anchor"/>.</summary>
    public static IReadOnlyList<Vector2> Layout(Vector2 anchor, int links, BlockKind linkKind, BlockKind? weight, float angle)
    {
        var down = Down(angle);
        var centres = new List<Vector2>(links + 1);
        float reach = Gap / 2f;
        for (int i = 0; i <= links; i++)
        {
            float length = i < links ? CastleBlocks.SizeOf(linkKind).Y : WeightSize(weight).Y;
            centres.Add(anchor + down * (reach + length / 2f));
            reach += length + Gap;
        }
        return centres;
    }

    /// <summary>
    /// How far below the anchor the chain's lowest point is, turned <paramref name="angle"/>: the weight's
    /// far corner, or its near one when the turn lifts the far corner above it.
    /// </summary>
    public static float Drop(int links, BlockKind linkKind, BlockKind? weight, float angle)
    {
        var centre = Layout(Vector2.Zero, links, linkKind, weight, angle)[^1];
        var half = WeightSize(weight) / 2f;
        float a = angle * MathF.PI / 180f;
        // The lowest corner of a box of half size (w, h) turned by a sits |w sin a| + h cos a below its centre.
        return -centre.Y + MathF.Abs(half.X * MathF.Sin(a)) + half.Y * MathF.Cos(a);
    }

    /// <summary>
    /// A pendulum under the castle root; <paramref name="weight"/> null for a TNT crate.
    /// <paramref name="breakForce"/> (newtons) lets every pin snap under a harder pull.
    /// </summary>
    public static Parts Hang(Scene scene, Vector2 anchor, int links, BlockKind linkKind, BlockKind? weight, float angle,
        float breakForce, CastleLinks castle)
    {
        var hook = scene.CreateObject("Pendulum Hook", castle.Castle);
        hook.Transform.Position = new Vector3(anchor, 0f);
        var look = hook.AddBehaviour<SpriteRenderer>();
        (look.Sprite, look.SortingLayer, look.Order) = ("blocks/hook", SortingLayer.World, 1);
        var above = hook.AddBehaviour<RigidBody>();
        above.Kind = BodyKind.Static;

        var centres = Layout(anchor, links, linkKind, weight, angle);
        var down = Down(angle);
        var pieces = new List<Behaviour>(links + 1);
        var pins = new List<Hinge>(links + 1);
        var chain = new List<ChainLink>(links + 1);
        float reach = 0f;
        for (int i = 0; i <= links; i++)
        {
            Behaviour piece = i < links || weight is not null
                ? CastleBlocks.Block(scene, i < links ? linkKind : weight!.Value, centres[i], angle, castle)
                : CastleBlocks.Tnt(scene, centres[i], castle);
            if (i == links && weight is null) piece.Transform.Rotation = angle;
            // On a child made inactive, so that the pin is whole before it joins the bodies.
            var holder = piece.Object.CreateChild("Pin");
            holder.SetActive(false);
            var pin = holder.AddBehaviour<Hinge>();
            (pin.Connected, pin.Anchor, pin.BreakForce) = (above, anchor + down * reach, breakForce);
            holder.SetActive(true);
            chain.Add(ChainLink.Across(scene, castle.Castle, pin, above.Transform, piece.Transform, pin.Anchor, down));
            reach += (i < links ? CastleBlocks.SizeOf(linkKind).Y : 0f) + Gap;
            pieces.Add(piece);
            pins.Add(pin);
            above = piece.Object.Require<RigidBody>();
        }
        return new Parts(hook, pieces.GetRange(0, links), pieces[links], pins, chain);
    }

    private static Vector2 WeightSize(BlockKind? weight) => weight is { } kind ? CastleBlocks.SizeOf(kind) : CastleBlocks.TntSize;

    private static Vector2 Down(float angle)
    {
        float a = angle * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }
}
