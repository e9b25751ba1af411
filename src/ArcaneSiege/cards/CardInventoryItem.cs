namespace ArcaneSiege.Cards;

/// <summary>One card of the collection as the inventory knows it: the picture a battle slot shows.</summary>
public sealed class CardInventoryItem
{
    public string Icon = "";
}
