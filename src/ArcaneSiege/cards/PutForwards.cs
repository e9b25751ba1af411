using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// Brings a strip card forward when tapped ("Put" on its animator) and sends it back as soon as
/// another card is tapped, so at most one card is forward. Every opening of the screen starts with
/// all cards back.
/// </summary>
public sealed class PutForwards : Behaviour
{
    public const string Put = "Put";

    public Transform? Card;
    public sbyte i = 1;
    public sbyte ii;
    public float Whatcard;
    public float ThisWhatCard;
    public bool StartMove;
    public Animator? Anim;

    protected internal override void OnCreated()
    {
        Anim = Object.Get<Animator>();
        Card = Transform;
        if (Prefs.HasKey(Keys.PutForward)) Prefs.Set(Keys.PutForward, 0f);
        Schedule(St, 0.2f);
    }

    public void St() => StartMove = true;

    protected internal override void OnPressReleased()
    {
        if (ii != 0) return;
        Anim?.SetBool(Put, true);
        i = 0;
        ii++;
        Prefs.Set(Keys.PutForward, ThisWhatCard);
    }

    protected internal override void OnFrame()
    {
        if (!StartMove) return;
        Whatcard = Prefs.Get(Keys.PutForward);
        if (Whatcard == ThisWhatCard || i != 0) return;
        Anim?.SetBool(Put, false);
        ii = 0;
        i++;
    }
}
