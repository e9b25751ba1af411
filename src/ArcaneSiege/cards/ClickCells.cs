using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>The inventory tour's first step: after a tap on a slot, the hint moves from the slots to the cards.</summary>
public sealed class ClickCells : Behaviour
{
    public SceneObject? Selecte;
    public SceneObject? Cards;
    public string TrainingInventory = "";

    protected internal override void OnPressReleased()
    {
        TrainingInventory = Prefs.Get(Keys.TrainingInventory);
        if (TrainingInventory != Flags.Off) return;
        Selecte?.SetActive(false);
        Cards?.SetActive(true);
    }
}
