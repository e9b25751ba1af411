using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// One card of the collection. A tap while a slot waits tells the slot which free card to take;
/// a card in a slot, or a tap while no slot waits, does nothing.
/// </summary>
public sealed class InventoryCollectionCard : Behaviour
{
    public int CardIndex;
    public string SlotWaiting = "";
    public string CardName = "";
    public string CardState = "";
    public AudioSource? PickSound;
    public string SoundSwitch = "";

    protected internal override void OnCreated()
    {
        SoundSwitch = Prefs.Get(Keys.Sound);
        // A card key can only be "On" or "Off"; anything else would leave the card stuck, so it
        // counts as free (a slot that holds the card writes "On" right after).
        var key = CardNames.StateKey(CardName);
        var state = Prefs.Get(key);
        if (!Prefs.HasKey(key) || (state != Flags.On && state != Flags.Off)) Prefs.Set(key, Flags.Off);
        Prefs.Set(Keys.TappedCard, -1);
    }

    protected internal override void OnPressReleased()
    {
        CardState = Prefs.Get(CardNames.StateKey(CardName));
        SlotWaiting = Prefs.Get(Keys.SlotAwaitingCard);
        if (CardState != Flags.Off || SlotWaiting != Flags.On) return;
        if (SoundSwitch == Flags.On) PickSound?.Play();
        Prefs.Set(Keys.TappedCard, CardIndex);
    }
}
