using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// Brings a strip card forward when tapped ("Put" on its animator) and sends it back as soon as
/// another card is tapped, so at most one card is forward. Every opening of the screen starts with
/// all cards back.
/// </summary>
public sealed class StripCardForward : Behaviour
{
    public const string ForwardParameter = "Put";

    public Transform? Card;
    public sbyte IsBack = 1;
    public sbyte IsForward;
    public float ForwardCardNumber;
    public float CardNumber;
    public bool TracksForwardCard;
    public Animator? Anim;

    protected internal override void OnCreated()
    {
        Anim = Object.Get<Animator>();
        Card = Transform;
        if (Prefs.HasKey(Keys.FrontCard)) Prefs.Set(Keys.FrontCard, 0f);
        Schedule(StartTracking, 0.2f);
    }

    public void StartTracking() => TracksForwardCard = true;

    protected internal override void OnPressReleased()
    {
        if (IsForward != 0) return;
        Anim?.SetBool(ForwardParameter, true);
        IsBack = 0;
        IsForward++;
        Prefs.Set(Keys.FrontCard, CardNumber);
    }

    protected internal override void OnFrame()
    {
        if (!TracksForwardCard) return;
        ForwardCardNumber = Prefs.Get(Keys.FrontCard);
        if (ForwardCardNumber == CardNumber || IsBack != 0) return;
        Anim?.SetBool(ForwardParameter, false);
        IsForward = 0;
        IsBack++;
    }
}
