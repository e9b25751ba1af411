using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Battle;

/// <summary>Blinks: "Blick" on for 1 s in every 6 s, first after <see cref="FirstBlinkDelay"/> seconds.</summary>
public sealed class FigureBlinker : Behaviour
{
    public float FirstBlinkDelay;
    [RuntimeState] public Animator? Anim;
    // Made once: a blink every few seconds must not allocate a delegate each time.
    [RuntimeState] private Action? blink, endBlink;

    // Bound once when made: a timed call bound at its first use would allocate in the middle of a battle.
    protected internal override void OnCreated()
    {
        blink = Blink;
        endBlink = EndBlink;
    }

    protected internal override void OnStarted()
    {
        Anim = Object.Get<Animator>();
        Schedule(blink!, FirstBlinkDelay);
    }

    public void Blink()
    {
        Anim?.SetBool("Blick", true);
        Schedule(endBlink!, 1f);
    }

    public void EndBlink()
    {
        Schedule(blink!, 5f);
        Anim?.SetBool("Blick", false);
    }
}
