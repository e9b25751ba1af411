using System.Numerics;

namespace ArcaneSiege.Platform.Scenes;

/// <summary>Finds the object a press at a screen point lands on (UI, colliders); higher orders are asked first.</summary>
public interface IPressTargetProvider
{
    int Order { get; }
    SceneObject? HitTest(Vector2 screenPoint);
}
