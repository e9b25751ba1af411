using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// Listens on the transform of an object that carries physics, and of each of its ancestors, so a
/// pose set anywhere above a body or collider reaches it.
/// </summary>
internal sealed class TransformWatch(PhysicsWorld world, SceneObject obj) : ITransformObserver
{
    public PhysicsWorld World { get; } = world;

    public void TransformSet() => World.FollowTransforms(obj);
}
