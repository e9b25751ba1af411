using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>The card inventory's hint, shown until the player has used the inventory once.</summary>
public sealed class InventoryTourGate : Behaviour
{
    public string InventoryUsedFlag = "";

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.InventoryTourDone, Flags.Off);
        InventoryUsedFlag = Prefs.Get(Keys.InventoryTourDone);
        if (InventoryUsedFlag == Flags.On) Object.SetActive(false);
    }
}
