using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Platform.Animation;

/// <summary>What an <see cref="Animator"/> drives: a sprite renderer in the world or an image in the UI.</summary>
internal interface IAnimationTarget
{
    string Sprite { get; set; }
    Pose Pose { get; set; }
}
