using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Battle;

/// <summary>Blinks: "Blick" on for 1 s in every 6 s, first after <see cref="TimeBlick"/> seconds.</summary>
public sealed class Blick : Behaviour
{
    public float TimeBlick;
    [RuntimeState] public Animator? Anim;
    // Made once: a blink every few seconds must not allocate a delegate each time.
    [RuntimeState] private Action? blick, noBlick;

    protected internal override void OnStarted()
    {
        Anim = Object.Get<Animator>();
        Schedule(blick ??= BlickA, TimeBlick);
    }

    public void BlickA()
    {
        Anim?.SetBool("Blick", true);
        Schedule(noBlick ??= NoBlick, 1f);
    }

    public void NoBlick()
    {
        Schedule(blick ??= BlickA, 5f);
        Anim?.SetBool("Blick", false);
    }
}
