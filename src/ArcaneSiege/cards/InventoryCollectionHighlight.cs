using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// A highlight that is lit while a slot waits for a card: it lights in the frame the slot is
/// tapped and goes out in the frame the slot takes its card.
/// </summary>
public sealed class InventoryCollectionHighlight : Behaviour
{
    public string LitSprite = "";
    public string UnlitSprite = "";
    public string SlotWaiting = "";

    [RuntimeState] private UiImage? image;

    protected internal override void OnCreated()
    {
        image = Object.Require<UiImage>();
        Show();
    }

    protected internal override void OnFrame() => Show();

    private void Show()
    {
        SlotWaiting = Prefs.Get(Keys.SlotAwaitingCard);
        if (image is not null) image.Sprite = SlotWaiting == Flags.Off ? UnlitSprite : LitSprite;
    }
}
