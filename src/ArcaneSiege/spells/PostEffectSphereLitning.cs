using ArcaneSiege.State;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Spells;

/// <summary>An unfired storm cloud that reaches the ground or the castle plays out its glow and is removed 3.5 s later.</summary>
public sealed class PostEffectSphereLitning : Behaviour
{
    public VisualEffect? VFXLitning;
    public float Size;
    public SceneObject? ThisSphere;

    protected internal override void OnTriggerEntered(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag is not (Tags.Graund or Tags.Castle)) return;
        if (VFXLitning is not null)
        {
            VFXLitning.SetFloat("1SlotSize", Size);
            VFXLitning.SetFloat("2SlotSize", Size);
            VFXLitning.SetFloat("3SlotSize", Size);
        }
        if (ThisSphere is not null) Destroy(ThisSphere, 3.5f);
    }
}
