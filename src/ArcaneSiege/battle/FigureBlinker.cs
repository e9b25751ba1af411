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

    protected internal override void OnStarted()
    {
        Anim = Object.Get<Animator>();
        Schedule(blink ??= Blink, FirstBlinkDelay);
    }

    public void Blink()
    {
        Anim?.SetBool("Blick", true);
        Schedule(endBlink ??= EndBlink, 1f);
    }

    public void EndBlink()
    {
        Schedule(blink ??= Blink, 5f);
        Anim?.SetBool("Blick", false);
    }
}
