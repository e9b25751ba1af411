using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>The inventory tour's last step: a tap on a card hides the hint and marks the tour done.</summary>
public sealed class ClickCardsInventory : Behaviour
{
    public SceneObject? Cards;
    public string TrainingInventory = "";

    protected internal override void OnPressReleased()
    {
        TrainingInventory = Prefs.Get(Keys.TrainingInventory);
        if (TrainingInventory != Flags.Off) return;
        Cards?.SetActive(false);
        Prefs.Set(Keys.TrainingInventory, Flags.On);
    }
}
