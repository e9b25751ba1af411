using ArcaneSiege.State;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Spells;

/// <summary>An unfired storm cloud that reaches the ground or the castle plays out its glow and is removed 3.5 s later.</summary>
public sealed class StormCloudFade : Behaviour
{
    public VisualEffect? Glow;
    public float GlowSize;
    public SceneObject? ThisSphere;

    protected internal override void OnTriggerEntered(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag is not (Tags.Ground or Tags.Castle)) return;
        if (Glow is not null)
        {
            Glow.SetFloat("1SlotSize", GlowSize);
            Glow.SetFloat("2SlotSize", GlowSize);
            Glow.SetFloat("3SlotSize", GlowSize);
        }
        if (ThisSphere is not null) Destroy(ThisSphere, 3.5f);
    }
}
