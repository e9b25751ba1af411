using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>The card inventory's hint, shown until the player has used the inventory once.</summary>
public sealed class StartTrainingInventory : Behaviour
{
    public string TrainingInventory = "";

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.TrainingInventory, Flags.Off);
        TrainingInventory = Prefs.Get(Keys.TrainingInventory);
        if (TrainingInventory == Flags.On) Object.SetActive(false);
    }
}
