using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// One card of the collection. A tap while a slot waits tells the slot which free card to take;
/// a card in a slot, or a tap while no slot waits, does nothing.
/// </summary>
public sealed class CardsInterfaceClick : Behaviour
{
    public int WhatCard;
    public string ClickTrue = "";
    public string WhatCardName = "";
    public string Cards = "";
    public AudioSource? CardsSound;
    public string Source = "";

    protected internal override void OnCreated()
    {
        Source = Prefs.Get(Keys.Source);
        // A card key can only be "On" or "Off"; anything else would leave the card stuck, so it
        // counts as free (a slot that holds the card writes "On" right after).
        var key = CardNames.StateKey(WhatCardName);
        var state = Prefs.Get(key);
        if (!Prefs.HasKey(key) || (state != Flags.On && state != Flags.Off)) Prefs.Set(key, Flags.Off);
        Prefs.Set(Keys.ClickCards, -1);
    }

    protected internal override void OnPressReleased()
    {
        Cards = Prefs.Get(CardNames.StateKey(WhatCardName));
        ClickTrue = Prefs.Get(Keys.ClickOn);
        if (Cards != Flags.Off || ClickTrue != Flags.On) return;
        if (Source == Flags.On) CardsSound?.Play();
        Prefs.Set(Keys.ClickCards, WhatCard);
    }
}
