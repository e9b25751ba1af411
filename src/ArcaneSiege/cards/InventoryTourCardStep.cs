using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>The inventory tour's last step: a tap on a card hides the hint and marks the tour done.</summary>
public sealed class InventoryTourCardStep : Behaviour
{
    public SceneObject? CardHint;
    public string TourState = "";

    protected internal override void OnPressReleased()
    {
        TourState = Prefs.Get(Keys.InventoryTourDone);
        if (TourState != Flags.Off) return;
        CardHint?.SetActive(false);
        Prefs.Set(Keys.InventoryTourDone, Flags.On);
    }
}
