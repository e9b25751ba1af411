using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Launch;

/// <summary>
/// One of the six magic cards of the bar, told apart by its <see cref="MagicCode"/>. Pressing a card
/// parks the spheres of the other cards still in play and puts its own at the launch point; 0.1 s
/// after the release it arms the launcher with its code; when its sphere is launched the spell
/// consumes it, and it vanishes 1.4 s later. A consumed card ignores presses, so a sphere in flight
/// is never pulled back to the launch point, and it leaves the others' lists, so none parks it again.
/// </summary>
public sealed class MagicCard : Behaviour
{
    /// <summary>The code written under "WhatSphereUse" when this card arms the launcher (one of <see cref="MagicCodes"/>).</summary>
    public int MagicCode;
    public Transform? ThisSphere;
    public Transform? LaunchPoint;
    public Transform? ParkingPlace;
    public Animator? Anim;
    public SceneObject? CardObject;
    public int UsedSphereCount;

    /// <summary>The other cards of the bar that are not consumed yet; <see cref="Link"/> fills it.</summary>
    public List<MagicCard> OthersInPlay = new();

    [RuntimeState] private bool consumed;
    [RuntimeState] private Action? armLauncher;

    public bool IsConsumed => consumed;

    /// <summary>Gives every card of a bar all the others, in the bar's order.</summary>
    public static void Link(IReadOnlyList<MagicCard> bar)
    {
        foreach (var card in bar)
        {
            card.OthersInPlay.Clear();
            foreach (var other in bar)
                if (other != card) card.OthersInPlay.Add(other);
        }
    }

    /// <summary>The black-hole card is where a battle's count of used spheres starts again.</summary>
    protected internal override void OnCreated()
    {
        if (MagicCode == MagicCodes.BlackHole) Prefs.Set(Keys.SpheresUsed, 0);
        Anim = Object.Get<Animator>();
        armLauncher = ArmLauncher;
    }

    protected internal override void OnPressBegan()
    {
        if (consumed) return;
        Prefs.Set(Keys.ChosenMagic, MagicCodes.None);
        foreach (var other in OthersInPlay) other.ParkSphere();
        Prefs.Set(Keys.SummonPose, Flags.Yes);
        if (ThisSphere is not null && LaunchPoint is not null) ThisSphere.Position = LaunchPoint.Position;
    }

    protected internal override void OnPressReleased()
    {
        if (consumed) return;
        Schedule(armLauncher!, 0.1f);
    }

    /// <summary>Arms the launcher; runs only through the schedule of a release.</summary>
    public void ArmLauncher()
    {
        Prefs.Set(Keys.CardReady, Flags.On);
        Prefs.Set(Keys.ChosenMagic, MagicCode);
    }

    /// <summary>The consumption, called by this card's spell at the moment its sphere is launched.</summary>
    public void Consume()
    {
        consumed = true;
        foreach (var other in OthersInPlay) other.OthersInPlay.Remove(this);
        UsedSphereCount = Prefs.Get(Keys.SpheresUsed) + 1;
        Prefs.Set(Keys.SpheresUsed, UsedSphereCount);
        if (CardObject is not null) Destroy(CardObject, 1.4f);
        Anim?.SetBool("Destroy", true);
    }

    /// <summary>Puts this card's sphere on its parking place, out of play.</summary>
    private void ParkSphere()
    {
        if (ThisSphere is not null && ParkingPlace is not null) ThisSphere.Position = ParkingPlace.Position;
    }
}
