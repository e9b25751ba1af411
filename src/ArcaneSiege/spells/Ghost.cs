using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Spells;

/// <summary>A ghost figure that, once started, drops its death object where it floats 1.4 s later and ends its animation at 2.3 s.</summary>
public sealed class Ghost : Behaviour
{
    public Animator? Anim;
    public Transform? Die;
    public Transform? ghost;

    protected internal override void OnCreated()
    {
        Anim = Object.Get<Animator>();
        ghost = Transform;
    }

    public void GhostStart()
    {
        Anim?.SetBool("Start", true);
        Schedule(GhostMove, 0.4f);
    }

    public void GhostMove()
    {
        Anim?.SetBool("Start", false);
        Schedule(DieGoblin, 1f);
        Schedule(GhostEnd, 1.9f);
    }

    public void DieGoblin()
    {
        if (Die is not null && ghost is not null) Die.Position = ghost.Position;
    }

    public void GhostEnd() => Anim?.SetBool("End", true);
}
