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
public sealed class InventoryWindow : Behaviour
{
    private static readonly Vector3 Grown = new(1.2f, 1.2f, 0f);
    private static readonly Vector3 Normal = new(1f, 1f, 0f);

    public Inventory? targetinventory;
    public Transform? itemsPanel;
    public Transform? ThisBox;
    public int WhatCard;
    public string WhatGS = "", WhatBHS = "", WhatBS = "", WhatSS = "", WhatCS = "", WhatES = "";
    public string WhatCardName = "";
    public string OldWhatCardName = "";
    public bool Cor = true;
    public int WhatSlot;
    public int TestSlot;
    public int Cros;
    public SceneObject? Gravity, BlackHole, Boulder, Storm, Curse, Explosion;
    public SceneObject? OldIcon;
    public string StartNameElement = "";
    public string TestClick = "";

    // Cards appear one after another when the screen opens, and never before the inventory is filled.
    private static readonly float[] StartDelays = [0.03f, 0.02f, 0.04f, 0.06f, 0.08f, 0.1f];

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(SlotKey, StartNameElement);
        OldWhatCardName = Prefs.Get(SlotKey);
        int index = CardNames.IndexOf(OldWhatCardName);
        if (index < 0) return;
        CollectionCard(index)?.SetActive(false);
        WhatCard = index;
        Schedule(GetCardsStart, StartDelays[index]);
    }

    protected internal override void OnPressReleased()
    {
        if (OldIcon is not null) OldIcon.Transform.LocalScale = Grown;
        Cros = 0;
        Prefs.Set(Keys.Slot, WhatSlot);
        Cor = true;
        OldWhatCardName = Prefs.Get(SlotKey);
        Prefs.Set(Keys.ClickOn, Flags.On);
        StartSequence(RewardsStateUpdater());
    }

    public void NoCorutine() => Cor = false;

    /// <summary>One pass at once and then one a second, until the slot no longer waits.</summary>
    private IEnumerator<Wait> RewardsStateUpdater()
    {
        while (Cor)
        {
            Pass();
            yield return Wait.ForSeconds(1f);
        }
    }

    private void Pass()
    {
        (WhatGS, WhatBHS, WhatBS) = (State(CardNames.Gravity), State(CardNames.BlackHole), State(CardNames.Boulder));
        (WhatSS, WhatCS, WhatES) = (State(CardNames.Storm), State(CardNames.Curse), State(CardNames.Explosion));
        TestSlot = Prefs.Get(Keys.Slot);
        if (TestSlot != WhatSlot)
        {
            // Another slot was tapped since: this one stops waiting, but a card already tapped
            // still goes to whichever slot's pass finds it first.
            Cor = false;
            if (OldIcon is not null) OldIcon.Transform.LocalScale = Normal;
        }
        int tapped = Prefs.Get(Keys.ClickCards);
        if (tapped < 0 || tapped >= CardNames.ByIndex.Count || StateOf(tapped) != Flags.Off) return;
        WhatCard = tapped;
        CollectionCard(WhatCard)?.SetActive(false);
        Prefs.Set(SlotKey, CardNames.ByIndex[WhatCard]);
        Prefs.Set(CardNames.StateKey(CardNames.ByIndex[WhatCard]), Flags.On);
        GetCards();
    }

    /// <summary>The exchange: the new card's icon replaces the old one, and the old card goes back to the collection.</summary>
    public void GetCards()
    {
        if (OldIcon is not null) Destroy(OldIcon);
        OldIcon = null;
        if (Cros != 0) return;
        Cor = false;
        Cros = 1;
        // Only a real card goes back; a slot key that named something else leaves no key behind.
        int old = CardNames.IndexOf(OldWhatCardName);
        if (old >= 0)
        {
            Prefs.Set(CardNames.StateKey(OldWhatCardName), Flags.Off);
            CollectionCard(old)?.SetActive(true);
        }
        OldIcon = CreateIcon();
        Prefs.Set(Keys.ClickOn, Flags.Off);
    }

    /// <summary>Shows the slot's card as the screen opens, unless a tap on the slot got there first and an exchange already shows one.</summary>
    public void GetCardsStart()
    {
        int index = CardNames.IndexOf(Prefs.Get(SlotKey));
        if (OldIcon is not null || index < 0) return;
        WhatCard = index;
        Prefs.Set(CardNames.StateKey(CardNames.ByIndex[WhatCard]), Flags.On);
        OldIcon = CreateIcon();
        Cor = false;
    }

    private SceneObject CreateIcon()
    {
        var icon = Scene.CreateObject("Icon", itemsPanel?.Object);
        var image = icon.AddBehaviour<UiImage>();
        image.Sprite = targetinventory!.inventoryItems[WhatCard].Icon;
        // A tap on the icon is a tap on its slot.
        image.CatchesPresses = false;
        if (ThisBox?.Object.Get<UiElement>() is { } box) (image.Size, image.Anchor) = (box.Size, box.Anchor);
        if (ThisBox is not null) icon.Transform.Position = ThisBox.Position;
        icon.Transform.LocalScale = Normal;
        return icon;
    }

    private string StateOf(int index) => index switch
    {
        0 => WhatGS, 1 => WhatBHS, 2 => WhatBS, 3 => WhatSS, 4 => WhatCS, _ => WhatES,
    };

    private SceneObject? CollectionCard(int index) => index switch
    {
        0 => Gravity, 1 => BlackHole, 2 => Boulder, 3 => Storm, 4 => Curse, _ => Explosion,
    };

    /// <summary>The slot's name is the key of the card it holds.</summary>
    private Key<string> SlotKey => new(WhatCardName);

    private string State(string card) => Prefs.Get(CardNames.StateKey(card));
}
