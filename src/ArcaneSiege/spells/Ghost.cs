using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Spells;

/// <summary>A ghost figure that, once started, drops its death object where it floats 1.4 s later and ends its animation at 2.3 s.</summary>
public sealed class Ghost : Behaviour
{
    public Animator? Anim;
    public Transform? DeathArea;
    public Transform? Figure;

    protected internal override void OnCreated()
    {
        Anim = Object.Get<Animator>();
        Figure = Transform;
    }

    public void GhostStart()
    {
        Anim?.SetBool("Start", true);
        Schedule(GhostMove, 0.4f);
    }

    public void GhostMove()
    {
        Anim?.SetBool("Start", false);
        Schedule(DropDeathArea, 1f);
        Schedule(GhostEnd, 1.9f);
    }

    public void DropDeathArea()
    {
        if (DeathArea is not null && Figure is not null) DeathArea.Position = Figure.Position;
    }

    public void GhostEnd() => Anim?.SetBool("End", true);
}
