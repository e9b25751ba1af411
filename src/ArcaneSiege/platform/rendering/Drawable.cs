using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// Something the window draws in the world, sorted by <see cref="SortingLayer"/>, then
/// <see cref="Order"/>, then scene-tree order. It is drawn only while active, enabled and at a
/// shown depth (<see cref="Depth"/>).
/// </summary>
public abstract class Drawable : Behaviour
{
    public SortingLayer SortingLayer = SortingLayer.World;
    public int Order;

    public bool IsShown => IsActiveAndEnabled && Depth.IsShown(Transform.Position.Z);

    // Position in the frame's tree walk; breaks sort ties so equal keys keep scene order.
    internal int TreeIndex;
}
