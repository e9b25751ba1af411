using ArcaneSiege.State;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Spells;

namespace ArcaneSiege.Launch;

/// <summary>A zone that freezes game time the first time a sphere flies into it; every later press runs time again.</summary>
public sealed class TimeStop : Behaviour
{
    public SceneObject? destroy;
    public bool Test;
    public int ii;

    protected internal override void OnTriggerEntered(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag is not (Tags.Sphere or Tags.BlackHole or Tags.Gravity) || ii != 0) return;
        ii = 1;
        Time.TimeScale = 0f;
        destroy?.SetActive(true);
        Test = true;
    }

    protected internal override void OnFrame()
    {
        if (!Input.FieldPressDown || !Test) return;
        Time.TimeScale = 1f;
        destroy?.SetActive(false);
    }
}
