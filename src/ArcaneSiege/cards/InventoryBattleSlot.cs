using System.Numerics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// One battle slot of the card inventory. It shows the card its slot key names (the starting card
/// when the key is absent) and hides that card in the collection. A tap selects the slot: its icon
/// grows and, once a second, the slot looks for a free card tapped in the collection, takes it in and
/// gives its old card back. Tapping another slot drops the selection.
/// </summary>
public sealed class InventoryBattleSlot : Behaviour
{
    private static readonly Vector3 Grown = new(1.2f, 1.2f, 0f);
    private static readonly Vector3 Normal = new(1f, 1f, 0f);

    public CardInventory? Inventory;
    public Transform? IconLayer;
    public Transform? IconBox;
    public int CardIndex;
    public string GravityState = "", BlackHoleState = "", BoulderState = "", StormState = "", CurseState = "", ExplosionState = "";
    public string SlotKeyName = "";
    public string HeldCardName = "";
    public bool Waiting = true;
    public int SlotNumber;
    public int SelectedSlot;
    public int Exchanged;
    public SceneObject? Gravity, BlackHole, Boulder, Storm, Curse, Explosion;
    public SceneObject? Icon;
    public string StartingCard = "";
    public string UnusedTapFlag = "";

    // Cards appear one after another when the screen opens, and never before the inventory is filled.
    private static readonly float[] StartDelays = [0.03f, 0.02f, 0.04f, 0.06f, 0.08f, 0.1f];

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(SlotKey, StartingCard);
        HeldCardName = Prefs.Get(SlotKey);
        int index = CardNames.IndexOf(HeldCardName);
        if (index < 0) return;
        CollectionCard(index)?.SetActive(false);
        CardIndex = index;
        Schedule(ShowStartingCard, StartDelays[index]);
    }

    protected internal override void OnPressReleased()
    {
        if (Icon is not null) Icon.Transform.LocalScale = Grown;
        Exchanged = 0;
        Prefs.Set(Keys.SelectedSlot, SlotNumber);
        Waiting = true;
        HeldCardName = Prefs.Get(SlotKey);
        Prefs.Set(Keys.SlotAwaitingCard, Flags.On);
        StartSequence(WaitForCard());
    }

    public void StopWaiting() => Waiting = false;

    /// <summary>One pass at once and then one a second, until the slot no longer waits.</summary>
    private IEnumerator<Wait> WaitForCard()
    {
        while (Waiting)
        {
            TakeTappedCard();
            yield return Wait.ForSeconds(1f);
        }
    }

    private void TakeTappedCard()
    {
        (GravityState, BlackHoleState, BoulderState) = (StoredCardState(CardNames.Gravity), StoredCardState(CardNames.BlackHole), StoredCardState(CardNames.Boulder));
        (StormState, CurseState, ExplosionState) = (StoredCardState(CardNames.Storm), StoredCardState(CardNames.Curse), StoredCardState(CardNames.Explosion));
        SelectedSlot = Prefs.Get(Keys.SelectedSlot);
        if (SelectedSlot != SlotNumber)
        {
            // Another slot was tapped since: this one stops waiting, but a card already tapped
            // still goes to whichever slot's pass finds it first.
            Waiting = false;
            if (Icon is not null) Icon.Transform.LocalScale = Normal;
        }
        int tapped = Prefs.Get(Keys.TappedCard);
        if (tapped < 0 || tapped >= CardNames.ByIndex.Count || StateOf(tapped) != Flags.Off) return;
        CardIndex = tapped;
        CollectionCard(CardIndex)?.SetActive(false);
        Prefs.Set(SlotKey, CardNames.ByIndex[CardIndex]);
        Prefs.Set(CardNames.StateKey(CardNames.ByIndex[CardIndex]), Flags.On);
        ExchangeCard();
    }

    /// <summary>The exchange: the new card's icon replaces the old one, and the old card goes back to the collection.</summary>
    public void ExchangeCard()
    {
        if (Icon is not null) Destroy(Icon);
        Icon = null;
        if (Exchanged != 0) return;
        Waiting = false;
        Exchanged = 1;
        // Only a real card goes back; a slot key that named something else leaves no key behind.
        int old = CardNames.IndexOf(HeldCardName);
        if (old >= 0)
        {
            Prefs.Set(CardNames.StateKey(HeldCardName), Flags.Off);
            CollectionCard(old)?.SetActive(true);
        }
        Icon = CreateIcon();
        Prefs.Set(Keys.SlotAwaitingCard, Flags.Off);
    }

    /// <summary>Shows the slot's card as the screen opens, unless a tap on the slot got there first and an exchange already shows one.</summary>
    public void ShowStartingCard()
    {
        int index = CardNames.IndexOf(Prefs.Get(SlotKey));
        if (Icon is not null || index < 0) return;
        CardIndex = index;
        Prefs.Set(CardNames.StateKey(CardNames.ByIndex[CardIndex]), Flags.On);
        Icon = CreateIcon();
        Waiting = false;
    }

    private SceneObject CreateIcon()
    {
        var icon = Scene.CreateObject("Icon", IconLayer?.Object);
        var image = icon.AddBehaviour<UiImage>();
        image.Sprite = Inventory!.Items[CardIndex].Icon;
        // A tap on the icon is a tap on its slot.
        image.CatchesPresses = false;
        if (IconBox?.Object.Get<UiElement>() is { } box) (image.Size, image.Anchor) = (box.Size, box.Anchor);
        if (IconBox is not null) icon.Transform.Position = IconBox.Position;
        icon.Transform.LocalScale = Normal;
        return icon;
    }

    private string StateOf(int index) => index switch
    {
        0 => GravityState, 1 => BlackHoleState, 2 => BoulderState, 3 => StormState, 4 => CurseState, _ => ExplosionState,
    };

    private SceneObject? CollectionCard(int index) => index switch
    {
        0 => Gravity, 1 => BlackHole, 2 => Boulder, 3 => Storm, 4 => Curse, _ => Explosion,
    };

    /// <summary>The slot's name is the key of the card it holds.</summary>
    private Key<string> SlotKey => new(SlotKeyName);

    private string StoredCardState(string card) => Prefs.Get(CardNames.StateKey(card));
}
