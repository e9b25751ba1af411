using ArcaneSiege.State;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Spells;

namespace ArcaneSiege.Launch;

/// <summary>A zone that freezes game time the first time a sphere flies into it; every later press runs time again.</summary>
public sealed class TimeStop : Behaviour
{
    public SceneObject? FrozenSign;
    public bool ResumeOnPress;
    public int FreezeUsed;

    protected internal override void OnTriggerEntered(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag is not (Tags.Sphere or Tags.BlackHole or Tags.Gravity) || FreezeUsed != 0) return;
        FreezeUsed = 1;
        Time.TimeScale = 0f;
        FrozenSign?.SetActive(true);
        ResumeOnPress = true;
    }

    protected internal override void OnFrame()
    {
        if (!Input.FieldPressDown || !ResumeOnPress) return;
        Time.TimeScale = 1f;
        FrozenSign?.SetActive(false);
    }
}
