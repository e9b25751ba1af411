using System.Globalization;
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.Ui;
using ArcaneSiege.State;
using static ArcaneSiege.Cards.ScreenPieces;

namespace ArcaneSiege.Cards;

/// <summary>
/// The card inventory: four battle slots above the collection of the six cards, the highlight that
/// lights while a slot waits, lock covers on the cards not yet open, and the tour's two hints on
/// the first visit. Slot keys and starting cards are the battle's own.
/// </summary>
public static class InventoryScreen
{
    public sealed record Parts(SceneObject Root, InventoryBattleSlot[] Slots, InventoryCollectionCard[] Cards, SceneObject[] Locks,
        InventoryCollectionHighlight Highlight, SceneObject Tour, SceneObject SlotHint, SceneObject CardHint, UiButton Back);

    private static readonly Vector2 CardSize = new(126f, 175f);
    private static readonly Vector2 SlotSize = new(150f, 204f);

    /// <summary>How wide a card's name may run on its ribbon, clear of the ribbon's notched ends.</summary>
    private const float RibbonWidth = 92f;
    // Every card name of both languages fits the ribbon at this size, so the names read alike.
    private const float CaptionSize = 14f;

    /// <param name="slots">The battle slots: each one's key and starting card, in bar order.</param>
    public static Parts Build(Scene scene, IReadOnlyList<(string Key, string Card)> slots)
    {
        var prefs = scene.Game.Prefs;
        Loadout.Mend(prefs, slots);
        // No slot waits as the screen opens: a wait left from an earlier visit would hand the next
        // card tapped to whichever slot is tapped after it.
        prefs.Set(Keys.SlotAwaitingCard, Flags.Off);
        var root = scene.CreateObject("Inventory Screen");
        var backdrop = root.AddBehaviour<UiImage>();
        (backdrop.Sprite, backdrop.Anchor, backdrop.Pivot, backdrop.Size) = ("backgrounds/stage_1", Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        backdrop.CatchesPresses = false;
        Labels.Word(scene, "Label", "cards.title", 48f, new Vector2(640f, 52f), 600f, root);
        var back = BackButton(scene, root);

        var inventory = root.AddBehaviour<CardInventory>();
        foreach (var name in CardNames.ByIndex) inventory.StartItems.Add(new CardInventoryItem { Icon = CardSprite(name) });

        // The collection first: each slot hides the card it holds there when it is created.
        var collectionPanel = Panel(scene, root, "Collection", PanelKind.Wood, new Vector2(640f, 520f), new Vector2(1180f, 330f));
        collectionPanel.CatchesPresses = false;
        var highlight = Image(collectionPanel.Object, "Highlight", "cards/highlight_off", Vector2.Zero, new Vector2(1150f, 300f));
        highlight.CatchesPresses = false;
        var highlightLook = highlight.Object.AddBehaviour<InventoryCollectionHighlight>();
        (highlightLook.LitSprite, highlightLook.UnlitSprite) = ("cards/highlight_on", "cards/highlight_off");
        highlight.Object.AddBehaviour<Animator>().Controller = Pulse();
        // Clear of the panel's gold rim above it.
        Labels.Word(scene, "Label", "cards.collection", 28f, new Vector2(-410f, -112f), 300f, collectionPanel.Object);

        var pick = root.AddBehaviour<AudioSource>();
        pick.Clip = "card_pick";
        var cards = new InventoryCollectionCard[6];
        var places = new SceneObject[6];
        var locks = new SceneObject[6];
        var lockedHint = LockedHintStrip(scene, root);
        var tour = scene.CreateObject("Tour");
        var slotHint = Hint(scene, tour, "Slot Hint", "cards.hint.slot", new Vector2(640f, 112f));
        var cardHint = Hint(scene, tour, "Card Hint", "cards.hint.card", new Vector2(640f, 368f));
        // A card in a slot takes its place out of the row, so the cards left close up in their
        // own order, centred, with no gap where a slotted card would be.
        var cardRow = Row(collectionPanel.Object, "Card Row", new Vector2(0f, 14f), new Vector2(1100f, 210f), spacing: 44f);
        for (int i = 0; i < 6; i++)
        {
            var name = CardNames.ByIndex[i];
            var place = Box(cardRow, $"Place {name}", Vector2.Zero, CardSize);
            var image = Image(place.Object, $"Card {name}", CardSprite(name), Vector2.Zero, CardSize);
            image.Object.AddBehaviour<UiButton>();
            var card = image.Object.AddBehaviour<InventoryCollectionCard>();
            (card.CardIndex, card.CardName, card.PickSound) = (i, name, pick);
            image.Object.AddBehaviour<InventoryTourCardStep>().CardHint = cardHint;
            // A locked card's ribbon carries the level that opens it instead of its name.
            locks[i] = LockCover(place.Object, name, prefs, image.Transform, lockedHint);
            if (!locks[i].ActiveSelf) Labels.Word(scene, "Label", $"card.{name}", CaptionSize, new Vector2(0f, 56f), RibbonWidth, image.Object);
            cards[i] = card;
            places[i] = place.Object;
        }

        var slotPanel = Panel(scene, root, "Slots", PanelKind.Parchment, new Vector2(640f, 236f), new Vector2(860f, 250f));
        slotPanel.CatchesPresses = false;
        var slotRow = Row(slotPanel.Object, "Slot Row", new Vector2(0f, 6f), new Vector2(800f, SlotSize.Y), spacing: 40f);
        var windows = new InventoryBattleSlot[slots.Count];
        for (int i = 0; i < slots.Count; i++)
        {
            var frame = Image(slotRow, $"Slot {i + 1}", "cards/slot", Vector2.Zero, SlotSize);
            frame.Object.AddBehaviour<UiButton>();
            var box = Box(frame.Object, "Box", Vector2.Zero, CardSize);
            var window = frame.Object.AddBehaviour<InventoryBattleSlot>();
            (window.SlotKeyName, window.StartingCard, window.SlotNumber) = (slots[i].Key, slots[i].Card, i + 1);
            (window.Gravity, window.BlackHole, window.Boulder) = (places[0], places[1], places[2]);
            (window.Storm, window.Curse, window.Explosion) = (places[3], places[4], places[5]);
            (window.Inventory, window.IconBox) = (inventory, box.Transform);
            var slotTourStep = frame.Object.AddBehaviour<InventoryTourSlotStep>();
            (slotTourStep.SlotHint, slotTourStep.CardHint) = (slotHint, cardHint);
            windows[i] = window;
        }
        // Icons live above every slot frame, so a grown icon is never hidden by its neighbour.
        var icons = slotPanel.Object.CreateChild("Icons");
        foreach (var window in windows) window.IconLayer = icons.Transform;
        var names = slotPanel.Object.CreateChild("Slot Names");
        foreach (var window in windows)
        {
            var label = Labels.Text(scene, "Label", "", CaptionSize, Vector2.Zero, RibbonWidth, names);
            var name = window.Object.AddBehaviour<SlotCardCaption>();
            (name.Slot, name.Label, name.Words) = (window, label, Words.Lookup);
        }

        // The tour draws over everything but never takes a press from what it points at.
        tour.SetParent(root);
        tour.AddBehaviour<InventoryTourGate>();
        cardHint.SetActive(false);
        // A new player's collection holds only locked cards: the tour waits for a visit with a card to take.
        if (!AnyCardToTake(prefs, slots)) tour.SetActive(false);
        return new Parts(root, windows, cards, locks, highlightLook, tour, slotHint, cardHint, back);
    }

    /// <summary>The collection's rim breathes, so a lit rim blinks at the player while a slot waits.</summary>
    private static AnimatorController Pulse() => new AnimatorController()
        .State(new AnimatorState("Bright") { Loop = false, Pose = Pose.Identity, PoseDuration = 0.45f })
        .State(new AnimatorState("Dim") { Loop = false, Pose = Pose.Identity with { Alpha = 0.35f }, PoseDuration = 0.45f })
        .Transition(new AnimatorTransition("Bright", "Dim", null, AfterFinished: true))
        .Transition(new AnimatorTransition("Dim", "Bright", null, AfterFinished: true));

    /// <summary>Whether some open card sits in no slot, counting a slot's starting card while its key is absent.</summary>
    private static bool AnyCardToTake(IPreferenceStore prefs, IReadOnlyList<(string Key, string Card)> slots)
    {
        var slotted = Loadout.Held(prefs, slots).ToHashSet();
        return CardNames.ByIndex.Any(card => !slotted.Contains(card) && !CardUnlocks.IsLocked(prefs, card));
    }

    public static string CardSprite(string card) => $"cards/{card}";

    /// <summary>
    /// A lock over a card that opens at a later level, naming that level. It lies beside the card
    /// rather than on it, so while shown it takes the card's taps instead of passing them on, and
    /// answers them with a shake and the level to win.
    /// </summary>
    private static SceneObject LockCover(SceneObject place, string name, IPreferenceStore prefs, Transform card, LockedHint hint)
    {
        var cover = Image(place, $"Lock {name}", "cards/lock", Vector2.Zero, CardSize);
        cover.Object.AddBehaviour<UiButton>();
        var tap = cover.Object.AddBehaviour<LockedCardTap>();
        (tap.UnlockLevel, tap.Box, tap.Shaken, tap.Hint) = (CardUnlocks.LevelOf(name), cover, [card, cover.Transform], hint);
        var scene = place.Scene!;
        Labels.Word(scene, "From Level", "cards.locked", 18f, new Vector2(0f, 42f), 140f, cover.Object);
        Labels.Text(scene, "Level", CardUnlocks.LevelOf(name).ToString(CultureInfo.InvariantCulture), 24f, new Vector2(0f, 66f), 140f, cover.Object, Palette.Gold);
        cover.Object.SetActive(CardUnlocks.IsLocked(prefs, name));
        return cover.Object;
    }

    /// <summary>The parchment strip at the foot of the screen that a tap on a locked card shows, as on the level map.</summary>
    private static LockedHint LockedHintStrip(Scene scene, SceneObject root)
    {
        var plate = Panel(scene, root, "Locked Hint", PanelKind.Parchment, new Vector2(640f, 654f), new Vector2(620f, 56f));
        plate.CatchesPresses = false;
        var label = Labels.Text(scene, "Label", "", 28f, Vector2.Zero, 580f, plate.Object, Palette.Ink);
        label.Outline = false;
        plate.Object.SetActive(false);
        var hint = root.CreateChild("Locked Hint Timer").AddBehaviour<LockedHint>();
        (hint.Plate, hint.Label, hint.Format) = (plate.Object, label, Words.For(scene.Game.Prefs)["cards.locked.hint"]);
        return hint;
    }

    private static SceneObject Hint(Scene scene, SceneObject tour, string name, string word, Vector2 at)
    {
        var plate = Panel(scene, tour, name, PanelKind.Parchment, at, new Vector2(620f, 54f));
        plate.CatchesPresses = false;
        Labels.Ink(scene, "Hint", word, 26f, Vector2.Zero, 600f, plate.Object);
        return plate.Object;
    }
}
