using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Cards;

/// <summary>
/// The list of the six cards' items in card-index order, filled from <see cref="StartItems"/> when
/// created, so a slot can look its card's icon up by index.
/// </summary>
public sealed class Inventory : Behaviour
{
    public List<Item> StartItems = new();
    public List<Item> inventoryItems = new();

    public void AddItem(Item item) => inventoryItems.Add(item);

    protected internal override void OnCreated()
    {
        foreach (var item in StartItems) AddItem(item);
    }
}
