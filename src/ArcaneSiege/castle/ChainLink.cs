using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Castle;

/// <summary>
/// The iron links drawn across one pin of a pendulum: one end fixed on the body above, one on the
/// body below, the picture placed, turned and stretched between them in every frame hook (which run
/// after the frame's physics steps, so it never lags the bodies). It is only a picture: no body, no
/// collider, and it leaves the pin alone. It shows while the pin holds and hides once the pin broke,
/// was released or a body went.
/// </summary>
public sealed class ChainLink : Behaviour
{
    public const string Sprite = "blocks/chain_link";

    /// <summary>World units between the centres of the picture's two end rings, unstretched.</summary>
    public const float Length = 28f / 128f;

    /// <summary>The pin the links stand for.</summary>
    public Hinge? Pin;

    /// <summary>The body above and the end's point in its local frame.</summary>
    public Transform? Above;
    public Vector2 AboveEnd;

    /// <summary>The body below and the end's point in its local frame.</summary>
    public Transform? Below;
    public Vector2 BelowEnd;

    [RuntimeState] private SpriteRenderer? look;

    /// <summary>
    /// Links across a pin at <paramref name="pin"/> (a world point), reaching half their length
    /// along <paramref name="down"/> into each body, measured where the bodies stand now.
    /// </summary>
    public static ChainLink Across(Scene scene, SceneObject parent, Hinge hinge, Transform above, Transform below, Vector2 pin, Vector2 down)
    {
        var o = scene.CreateObject("Chain Link", parent);
        o.SetActive(false);
        var look = o.AddBehaviour<SpriteRenderer>();
        (look.Sprite, look.SortingLayer, look.Order) = (Sprite, SortingLayer.World, 1);
        var link = o.AddBehaviour<ChainLink>();
        link.Pin = hinge;
        (link.Above, link.AboveEnd) = (above, Local(above, pin - down * (Length / 2f)));
        (link.Below, link.BelowEnd) = (below, Local(below, pin + down * (Length / 2f)));
        o.SetActive(true);
        return link;
    }

    /// <summary>Where the end on the body above is now, in the world.</summary>
    public Vector2 AboveEndInWorld => World(Above!, AboveEnd);

    /// <summary>Where the end on the body below is now, in the world.</summary>
    public Vector2 BelowEndInWorld => World(Below!, BelowEnd);

    protected internal override void OnStarted() => Place();

    protected internal override void OnFrame() => Place();

    private void Place()
    {
        bool holds = Pin is { IsJoined: true };
        look ??= Object.Require<SpriteRenderer>();
        if (look.Enabled != holds) look.Enabled = holds;
        if (!holds) return;
        var top = AboveEndInWorld;
        var bottom = BelowEndInWorld;
        var up = top - bottom;
        float length = up.Length();
        Transform.Position = new Vector3((top + bottom) / 2f, Transform.Position.Z);
        // The picture's long side is its y axis; a zero span keeps the last turn.
        if (length > 1e-5f) Transform.Rotation = Angles.Of(up) - 90f;
        Transform.LocalScale = new Vector3(1f, length / Length, 1f);
    }

    private static Vector2 Local(Transform body, Vector2 world)
    {
        var p = body.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 World(Transform body, Vector2 local)
    {
        var p = body.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }
}
