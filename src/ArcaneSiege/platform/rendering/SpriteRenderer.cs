using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Animation;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// Draws one sprite at its object's pose: size from the sprite's pixels and pixels per unit times
/// the world scale, turned by the world rotation about the sprite's pivot, tinted by
/// <see cref="Color"/> (alpha included). Flips mirror the picture about the pivot. An
/// <see cref="Animator"/> on the object sets the sprite and a pose on top of the transform.
/// </summary>
public sealed class SpriteRenderer : Drawable, IAnimationTarget
{
    /// <summary>Manifest name, e.g. "blocks/wood_square_0"; empty draws nothing.</summary>
    public string Sprite = "";
    public Rgba Color = Rgba.White;
    public bool FlipX;
    public bool FlipY;

    /// <summary>
    /// The share of the picture's height left out from its top (0 to 1): the rest is drawn where it
    /// would stand in the whole picture. Lets a scene draw the part of a picture it needs.
    /// </summary>
    public float CropTop;

    [RuntimeState] private string? resolvedName;
    [RuntimeState] private SpriteInfo? resolved;
    [RuntimeState] private bool hasPose;
    [RuntimeState] private Pose pose;

    /// <summary>The animator's pose on top of the transform: identity unless an animator set one.</summary>
    public Pose Pose
    {
        get => hasPose ? pose : Pose.Identity;
        internal set { pose = value; hasPose = true; }
    }

    string IAnimationTarget.Sprite { get => Sprite; set => Sprite = value; }
    Pose IAnimationTarget.Pose { get => Pose; set => Pose = value; }

    /// <summary>The manifest entry of <see cref="Sprite"/>; null when unknown or no library is set up.</summary>
    public SpriteInfo? Info
    {
        get
        {
            if (!ReferenceEquals(resolvedName, Sprite))
            {
                resolvedName = Sprite;
                resolved = Sprite.Length == 0 ? null : Game.Services.Find<SpriteLibrary>()?.Find(Sprite);
            }
            return resolved;
        }
    }

    /// <summary>The sprite's own size in world units, before any scale: what a collider should match.</summary>
    public Vector2 SpriteSize => Info?.WorldSize ?? Vector2.One;

    /// <summary>Drawn size in world units (a 1x1 placeholder when the sprite is unknown).</summary>
    public Vector2 WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            var p = Pose.Scale;
            var baseSize = SpriteSize;
            return new Vector2(MathF.Abs(baseSize.X * s.X * p.X), MathF.Abs(baseSize.Y * s.Y * p.Y));
        }
    }
}
