using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Launch;

/// <summary>
/// What the six magic cards share: pressing a card parks the other cards' spheres and puts its own
/// at the launch point; 0.1 s after the release it arms the launcher with its magic code; when its
/// sphere is launched the spell consumes it, and it vanishes 1.4 s later. A consumed card ignores
/// presses, so a sphere in flight is never pulled back to the launch point.
/// </summary>
public abstract class MagicCard : Behaviour
{
    public Transform? ThisSphere;
    public Transform? LaunchPoint;
    public Transform? ParkingPlace;
    public Animator? Anim;
    public SceneObject? CardObject;
    public int UsedSphereCount;

    [RuntimeState] private bool consumed;

    /// <summary>The code written under "WhatSphereUse" when this card arms the launcher.</summary>
    public abstract int MagicCode { get; }

    public bool IsConsumed => consumed;

    protected internal override void OnCreated() => Anim = Object.Get<Animator>();

    protected internal override void OnPressBegan()
    {
        if (consumed) return;
        Prefs.Set(Keys.ChosenMagic, 0);
        ParkOtherSpheres();
        Prefs.Set(Keys.SummonPose, Flags.Yes);
        if (ThisSphere is not null && LaunchPoint is not null) ThisSphere.Position = LaunchPoint.Position;
    }

    protected internal override void OnPressReleased()
    {
        if (consumed) return;
        Schedule(ArmLauncher, 0.1f);
    }

    /// <summary>Arms the launcher; runs only through the schedule of a release.</summary>
    public void ArmLauncher()
    {
        Prefs.Set(Keys.CardReady, Flags.On);
        Prefs.Set(Keys.ChosenMagic, MagicCode);
    }

    /// <summary>Calls the parking operation of every other card still in play.</summary>
    protected abstract void ParkOtherSpheres();

    /// <summary>Tells every other card still in play that this card is gone.</summary>
    protected abstract void ForgetThisCardInOthers();

    /// <summary>Puts this card's sphere on its parking place, out of play.</summary>
    protected void ParkSphere()
    {
        if (ThisSphere is not null && ParkingPlace is not null) ThisSphere.Position = ParkingPlace.Position;
    }

    /// <summary>The consumption, called by this card's spell at the moment its sphere is launched.</summary>
    protected void Consume()
    {
        consumed = true;
        ForgetThisCardInOthers();
        UsedSphereCount = Prefs.Get(Keys.SpheresUsed) + 1;
        Prefs.Set(Keys.SpheresUsed, UsedSphereCount);
        if (CardObject is not null) Destroy(CardObject, 1.4f);
        Anim?.SetBool("Destroy", true);
    }
}
