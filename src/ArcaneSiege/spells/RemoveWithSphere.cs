using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Spells;

/// <summary>Removes a sphere's effect objects when the sphere itself goes, so a field or damage area does not linger in the castle.</summary>
public sealed class RemoveWithSphere : Behaviour
{
    public SceneObject?[] Effects = [];

    protected internal override void OnDestroyed()
    {
        foreach (var effect in Effects)
            if (effect is not null) Scene.Destroy(effect);
    }
}
