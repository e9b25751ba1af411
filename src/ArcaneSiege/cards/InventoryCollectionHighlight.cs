using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>A highlight that lights up, checked once a second, while a slot waits for a card.</summary>
public sealed class InventoryCollectionHighlight : Behaviour
{
    public string LitSprite = "";
    public string UnlitSprite = "";
    public string SlotWaiting = "";

    protected internal override void OnCreated() => StartSequence(Blink());

    private IEnumerator<Wait> Blink()
    {
        var image = Object.Require<UiImage>();
        while (true)
        {
            SlotWaiting = Prefs.Get(Keys.SlotAwaitingCard);
            image.Sprite = SlotWaiting == Flags.Off ? UnlitSprite : LitSprite;
            yield return Wait.ForSeconds(1f);
        }
    }
}
