using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// Writes the name of the card a battle slot holds on the ribbon of its icon, in the player's
/// language, keeping the label on the slot wherever the layout put it.
/// </summary>
public sealed class SlotCardCaption : Behaviour
{
    public InventoryBattleSlot? Slot;
    public UiText? Label;
    public IWordLookup? Words;

    /// <summary>Where the ribbon lies below the middle of the slot, in pixels.</summary>
    public float RibbonOffset = 56f;

    [RuntimeState] private string? shownCard;

    protected internal override void OnFrame()
    {
        if (Slot?.IconBox is null || Label is null || Words is null) return;
        // A selected slot's icon is grown, and its ribbon with it.
        float grown = Slot.Icon?.Transform.LocalScale.Y ?? 1f;
        Label.Transform.Position = Slot.IconBox.Position + new System.Numerics.Vector3(0f, RibbonOffset * grown, 0f);
        Label.Transform.LocalScale = new System.Numerics.Vector3(grown, grown, 1f);
        var card = Prefs.Get(new Key<string>(Slot.SlotKeyName));
        if (card == shownCard) return;
        shownCard = card;
        Label.Text = CardNames.IndexOf(card) >= 0 ? Words.Word(Words.Language(Prefs), $"card.{card}") : "";
    }
}
