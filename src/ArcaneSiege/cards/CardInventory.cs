using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Cards;

/// <summary>
/// The list of the six cards' items in card-index order, filled from <see cref="StartItems"/> when
/// created, so a slot can look its card's icon up by index.
/// </summary>
public sealed class CardInventory : Behaviour
{
    public List<CardInventoryItem> StartItems = new();
    public List<CardInventoryItem> Items = new();

    public void AddItem(CardInventoryItem item) => Items.Add(item);

    protected internal override void OnCreated()
    {
        foreach (var item in StartItems) AddItem(item);
    }
}
