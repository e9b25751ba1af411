using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Battle;

/// <summary>Blinks: "Blick" on for 1 s in every 6 s, first after <see cref="TimeBlick"/> seconds.</summary>
public sealed class Blick : Behaviour
{
    public float TimeBlick;
    [RuntimeState] public Animator? Anim;

    protected internal override void OnStarted()
    {
        Anim = Object.Get<Animator>();
        Schedule(BlickA, TimeBlick);
    }

    public void BlickA()
    {
        Anim?.SetBool("Blick", true);
        Schedule(NoBlick, 1f);
    }

    public void NoBlick()
    {
        Schedule(BlickA, 5f);
        Anim?.SetBool("Blick", false);
    }
}
