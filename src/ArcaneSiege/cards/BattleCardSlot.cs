using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// One slot of a battle's card bar: moves the card that the player's loadout puts in this slot
/// into the bar and adds it to the level's sphere budget. Cards no slot names stay where they are.
/// <para>It places at start rather than at creation, so the stage controller has cleared the
/// budget first whatever order the scene's objects were made in.</para>
/// </summary>
public sealed class BattleCardSlot : Behaviour
{
    public Transform? Slot;
    public Transform? Gravity;
    public Transform? BlackHole;
    public Transform? Boulder;
    public Transform? Storm;
    public Transform? Explosion;
    public Transform? Curse;
    public string SlotKeyName = "";
    public string CardName = "";
    public int SphereBudget;
    public string StartingCard = "";

    protected internal override void OnStarted()
    {
        // The slot's name is the key of the card name it holds.
        var slotKey = new Key<string>(SlotKeyName);
        Prefs.SetIfAbsent(slotKey, StartingCard);
        CardName = Prefs.Get(slotKey);
        var card = CardNamed(CardName);
        if (card is null) return;
        SphereBudget = Prefs.Get(Keys.SphereBudget) + 1;
        Prefs.Set(Keys.SphereBudget, SphereBudget);
        if (Slot is not null) card.Position = Slot.Position;
    }

    private Transform? CardNamed(string name) => name switch
    {
        CardNames.Gravity => Gravity,
        CardNames.BlackHole => BlackHole,
        CardNames.Boulder => Boulder,
        CardNames.Storm => Storm,
        CardNames.Curse => Curse,
        CardNames.Explosion => Explosion,
        _ => null,
    };
}
