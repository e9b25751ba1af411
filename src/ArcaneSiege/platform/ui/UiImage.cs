using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// A sprite stretched over the element's box, tinted; with no sprite, a box filled with the colour.
/// An <see cref="Animator"/> on the object sets the sprite and a <see cref="Pose"/>, as it does for a
/// sprite renderer: here the offset is in reference pixels (y down), scale and opacity act about
/// the box's pivot on the image and everything drawn below it in the tree, and the rotation turns
/// the image alone.
/// </summary>
public sealed class UiImage : UiElement, IAnimationTarget
{
    public string Sprite = "";
    public Rgba Color = Rgba.White;

    [RuntimeState] private bool hasPose;
    [RuntimeState] private Pose pose;

    /// <summary>The animator's pose on top of the box: identity unless an animator set one.</summary>
    public Pose Pose
    {
        get => hasPose ? pose : Pose.Identity;
        internal set { pose = value; hasPose = true; }
    }

    string IAnimationTarget.Sprite { get => Sprite; set => Sprite = value; }
    Pose IAnimationTarget.Pose { get => Pose; set => Pose = value; }
}
