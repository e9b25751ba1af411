using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>The inventory tour's first step: after a tap on a slot, the hint moves from the slots to the cards.</summary>
public sealed class InventoryTourSlotStep : Behaviour
{
    public SceneObject? SlotHint;
    public SceneObject? CardHint;
    public string TourState = "";

    protected internal override void OnPressReleased()
    {
        TourState = Prefs.Get(Keys.InventoryTourDone);
        if (TourState != Flags.Off) return;
        SlotHint?.SetActive(false);
        CardHint?.SetActive(true);
    }
}
