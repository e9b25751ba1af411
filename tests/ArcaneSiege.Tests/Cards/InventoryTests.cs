/*
 * Plays the card inventory by taps and checks how cards move between the four battle slots and the
 * collection. An exchange takes two taps in a fixed order: a slot, which then waits, and after it
 * an open card, which goes in while the old card returns to the collection. Tests compare three
 * views that have to agree: the saved slot keys, the On or Off state of each card, and what is
 * drawn. Others open the screen on damaged or leftover saves, or cover locked cards and the guided
 * tour.
 */
using ArcaneSiege.Cards;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Cards;

public class InventoryTests
{
    /// <summary>The inventory screen with the battle's four slots, played by taps.</summary>
    private sealed class Screen : IDisposable
    {
        public readonly Game Game;
        public readonly LivePointer Taps = new();
        public InventoryScreen.Parts Parts = null!;

        /// <summary>
        /// Level 7 is the default because the boulder opens at 3 and the curse at 7, so no card is
        /// locked unless a test asks for it. A null level leaves the key absent, as on a new
        /// install. Passing a store in lets a test damage it first or carry it over to a second
        /// visit.
        /// </summary>
        public Screen(IPreferenceStore? prefs = null, int? lvl = 7, int opening = 10)
        {
            prefs ??= PreferenceStore.InMemory();
            if (lvl is { } l) prefs.Set(Keys.UnlockedLevel, l);
            Game = TestGame.Start(s => Parts = InventoryScreen.Build(s, BattleAssembler.Slots), Taps, prefs);
            // The pointer needs the running game, so it is attached after the start and before any
            // frame or tap.
            Taps.Attach(Game);
            Game.Run(opening);   // the slots show their cards within a tenth of a second
        }

        public IPreferenceStore Prefs => Game.Prefs;
        /// <summary>
        /// Reads the saved key, not the picture; Icons gives the drawn side, and tests compare
        /// both.
        /// </summary>
        public string SlotCard(int slot) => Prefs.Get(new Key<string>(BattleAssembler.Slots[slot].Key));
        public string State(string card) => Prefs.Get(CardNames.StateKey(card));
        public InventoryCollectionCard Card(string name) => Parts.Cards[CardNames.IndexOf(name)];
        public void TapSlot(int slot) => Taps.Tap(Parts.Slots[slot].Object.Require<UiImage>());
        public void TapCard(string name) => Taps.Tap(Card(name).Object.Require<UiImage>());
        /// <summary>
        /// Counts the live icons lying on the slot's icon box. Asking for a single one therefore
        /// also catches an old icon left beneath a new one.
        /// </summary>
        public List<UiImage> Icons(int slot) => Parts.Slots[slot].IconLayer!.Object.Children
            .Where(c => !c.IsDestroyed && c.Transform.Position == Parts.Slots[slot].IconBox!.Position).Select(c => c.Require<UiImage>()).ToList();
        public void Dispose() => Game.Dispose();

        /// <summary>The collection's shown cards stand side by side at the row's spacing, centred under the slots, in the cards' own order.</summary>
        public void AssertTidyCollection(params string[] shown)
        {
            // Cards are gathered in their fixed index order, so a returned card must go back to
            // its own place, not to the end of the row.
            var cards = CardNames.ByIndex.Where(n => Card(n).Object.ActiveInHierarchy).ToList();
            Assert.Equal(shown, cards);
            var boxes = cards.Select(n => Card(n).Object.Require<UiImage>().Rect).ToList();
            for (int i = 1; i < boxes.Count; i++)
                Assert.Equal(44f, boxes[i].X - (boxes[i - 1].X + boxes[i - 1].Width), 0.5f);
            // The middle of the row is halfway between the left edge of the first card and the
            // right edge of the last. It must stay at 640 however many cards are shown.
            Assert.Equal(640f, (boxes[0].X + boxes[^1].X + boxes[^1].Width) / 2f, 0.5f);
        }
    }

    /// <summary>
    /// The starting cards in slot order. That order also decides which card replaces a duplicate.
    /// </summary>
    private static readonly string[] Defaults = [CardNames.Explosion, CardNames.Storm, CardNames.Gravity, CardNames.BlackHole];

    [Fact]
    public void AFreshInstallShowsTheStartingLoadoutInTheSlotsAndTheOtherCardsInTheCollection()
    {
        using var screen = new Screen(lvl: null);
        Assert.Equal(Defaults, Enumerable.Range(0, 4).Select(screen.SlotCard));
        for (int slot = 0; slot < 4; slot++)
            Assert.Equal(InventoryScreen.CardSprite(Defaults[slot]), Assert.Single(screen.Icons(slot)).Sprite);
        foreach (var name in CardNames.ByIndex)
        {
            bool slotted = Defaults.Contains(name);
            // A card is On exactly when a slot holds it, and the collection shows the ones that
            // are Off.
            Assert.Equal(slotted ? Flags.On : Flags.Off, screen.State(name));
            Assert.Equal(!slotted, screen.Card(name).Object.ActiveInHierarchy);
        }
        // A new player is at level 1: the two cards that open later are covered by their locks.
        Assert.Equal([false, false, true, false, true, false], screen.Parts.Locks.Select(l => l.ActiveSelf));
        // With nothing to take, the tour waits for a later visit.
        Assert.False(screen.Parts.Tour.ActiveSelf);
        Assert.NotEqual(Flags.On, screen.Prefs.Get(Keys.InventoryTourDone));   // still to come
    }

    /// <summary>
    /// Follows one full exchange and then a second one on the same slot. Storm leaves slot 1 for
    /// the boulder and returns to the collection, and the second round swaps them back, which shows
    /// that the first left nothing behind that blocks the next.
    /// </summary>
    [Fact]
    public void ATappedSlotTakesAFreeCardWithinASecondAndGivesItsOldCardBack()
    {
        using var screen = new Screen();
        screen.AssertTidyCollection(CardNames.Boulder, CardNames.Curse);
        var highlight = screen.Parts.Highlight.Object.Require<UiImage>();
        screen.TapSlot(1);
        screen.Taps.Settle();
        // The enlarged icon, the waiting flag and the highlight are three signs of the same state:
        // the slot is ready for a card.
        Assert.Equal(1.2f, screen.Icons(1).Single().Transform.LocalScale.X);
        Assert.Equal(Flags.On, screen.Prefs.Get(Keys.SlotAwaitingCard));
        Assert.Equal("cards/highlight_on", highlight.Sprite);

        screen.TapCard(CardNames.Boulder);
        screen.Taps.Settle(after: 0);
        // No extra frames are run after the tap, so the limit of 60 frames measures the whole
        // exchange.
        screen.Game.RunUntil(() => screen.SlotCard(1) == CardNames.Boulder, 60, "the slot takes the tapped card within a second");
        Assert.Equal(CardNames.Boulder, screen.SlotCard(1));
        Assert.Equal((Flags.On, Flags.Off), (screen.State(CardNames.Boulder), screen.State(CardNames.Storm)));
        Assert.False(screen.Card(CardNames.Boulder).Object.ActiveInHierarchy);
        Assert.True(screen.Card(CardNames.Storm).Object.ActiveInHierarchy);
        Assert.Equal(Flags.Off, screen.Prefs.Get(Keys.SlotAwaitingCard));
        // The icon is checked a little after the key changes, once the old one has gone and the
        // new one stands alone.
        screen.Game.Run(2);
        var icon = Assert.Single(screen.Icons(1));
        Assert.Equal(("cards/Boulder", 1f), (icon.Sprite, icon.Transform.LocalScale.X));
        // Storm comes before the curse in index order, so it takes the left place although it was
        // returned last.
        screen.AssertTidyCollection(CardNames.Storm, CardNames.Curse);

        // The highlight goes out later than the exchange itself, hence the extra second before it
        // is checked.
        screen.Game.Run(60);
        Assert.Equal("cards/highlight_off", highlight.Sprite);
        // The other slots are untouched, and no card sits in two slots.
        Assert.Equal([CardNames.Explosion, CardNames.Boulder, CardNames.Gravity, CardNames.BlackHole], Enumerable.Range(0, 4).Select(screen.SlotCard));

        // The new icon grows when its slot is tapped again and gives way to the next card.
        screen.TapSlot(1);
        screen.Taps.Settle();
        Assert.Equal(1.2f, screen.Icons(1).Single().Transform.LocalScale.X);
        screen.TapCard(CardNames.Storm);
        // Just over a second of frames, enough for the exchange to finish.
        screen.Taps.Settle(after: 62);
        Assert.Equal(("cards/Storm", 1f), (screen.Icons(1).Single().Sprite, screen.Icons(1).Single().Transform.LocalScale.X));
        Assert.Equal(Flags.Off, screen.State(CardNames.Boulder));
    }

    /// <summary>
    /// Both slots are waiting when the curse is tapped, and one card must not land in both. Slot 0
    /// takes it and gives back explosion, while slot 3 keeps its black hole, both in its key and in
    /// its icon.
    /// </summary>
    [Fact]
    public void OfTwoSlotsTappedInOneSecondTheFirstPassTakesTheCardAndTheOtherSlotStaysAsItWas()
    {
        using var screen = new Screen();
        screen.TapSlot(0);
        screen.Taps.Settle();
        screen.TapSlot(3);
        screen.Taps.Settle();
        screen.TapCard(CardNames.Curse);
        screen.Taps.Settle(after: 70);
        Assert.Equal([CardNames.Curse, CardNames.Storm, CardNames.Gravity, CardNames.BlackHole], Enumerable.Range(0, 4).Select(screen.SlotCard));
        Assert.Equal(Flags.Off, screen.State(CardNames.Explosion));
        Assert.True(screen.Card(CardNames.Explosion).Object.ActiveInHierarchy);
        Assert.Equal(Flags.On, screen.State(CardNames.BlackHole));
        Assert.Equal("cards/BlackHole", screen.Icons(3).Single().Sprite);
        // The slot that took the card is no longer enlarged.
        Assert.Equal(1f, screen.Icons(0).Single().Transform.LocalScale.X);
    }

    [Fact]
    public void ASlotTappedBeforeItsCardShowsStillShowsItsOwnCardOnce()
    {
        // With no opening frames, the slots have not drawn their cards when the tap arrives.
        using var screen = new Screen(opening: 0);
        // The first slot's card shows a tenth of a second after opening; the tap lands before.
        screen.Taps.Click(screen.Parts.Slots[0].Object.Require<UiImage>());
        screen.Game.Run(60);
        Assert.Equal(Defaults, Enumerable.Range(0, 4).Select(screen.SlotCard));
        // A tap on a slot still without its icon must neither suppress that icon nor cause a
        // second one, so each slot is held to exactly one.
        for (int slot = 0; slot < 4; slot++)
            Assert.Equal(InventoryScreen.CardSprite(Defaults[slot]), Assert.Single(screen.Icons(slot)).Sprite);
        Assert.All(Defaults, card => Assert.Equal(Flags.On, screen.State(card)));
    }

    /// <summary>
    /// Each case lacks one of the two conditions for an exchange. In the first the boulder is open
    /// but no slot was tapped; in the second slot 2 waits but the curse is locked.
    /// </summary>
    [Theory]
    [InlineData(false, CardNames.Boulder, 7)]   // no slot waits for a card
    [InlineData(true, CardNames.Curse, 3)]      // the curse is still locked at level 3
    public void ACardTapThatNoSlotCanTakeChangesNothing(bool slotFirst, string card, int lvl)
    {
        using var screen = new Screen(lvl: lvl);
        if (slotFirst)
        {
            screen.TapSlot(2);
            screen.Taps.Settle();
        }
        screen.TapCard(card);
        // More than two seconds pass, longer than an exchange takes, so a late change would be
        // seen too.
        screen.Taps.Settle(after: 130);
        Assert.Equal(Defaults, Enumerable.Range(0, 4).Select(screen.SlotCard));
        Assert.Equal(Flags.Off, screen.State(card));
        // The value -1 means no tapped card is pending, so a later slot tap cannot pick this one
        // up.
        Assert.Equal(-1, screen.Prefs.Get(Keys.TappedCard));
    }

    /// <summary>
    /// An unknown name is treated differently from a duplicate: the slot stays empty and gets no
    /// starting card. It can still be filled by a normal exchange, which has no real card to give
    /// back.
    /// </summary>
    [Fact]
    public void ASlotKeyNamingNoCardShowsAnEmptySlotAndItsExchangeWritesNoStrayKey()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(new Key<string>(BattleAssembler.Slots[0].Key), "Coins");   // a damaged save
        prefs.Set(Keys.Coins, 500);
        // Neither On nor Off; opening the screen rewrites the state from what the slots hold,
        // which for the boulder is Off.
        prefs.Set(CardNames.StateKey(CardNames.Boulder), "Maybe");
        using var screen = new Screen(prefs);
        Assert.Empty(screen.Icons(0));
        Assert.Equal(Flags.Off, screen.State(CardNames.Explosion));   // no slot holds it now
        Assert.Equal(Flags.Off, screen.State(CardNames.Boulder));     // a card key is "On" or "Off"

        screen.TapSlot(0);
        screen.Taps.Settle();
        screen.TapCard(CardNames.Boulder);
        screen.Taps.Settle(after: 62);
        Assert.Equal(CardNames.Boulder, screen.SlotCard(0));
        Assert.Equal("cards/Boulder", screen.Icons(0).Single().Sprite);
        // The name that left the slot is not a card, so giving it back must not write to a key of
        // that name. The coins seeded above have to be untouched.
        Assert.Equal(500, prefs.Get(Keys.Coins));
    }

    /// <summary>
    /// The waiting flag is saved and so outlives the screen. Opening the screen again has to clear
    /// it, or the first card tapped would go into a slot the player chose on an earlier visit.
    /// </summary>
    [Fact]
    public void ASlotLeftWaitingOnAnEarlierVisitTakesNoCardTappedBeforeASlotIsChosen()
    {
        var prefs = PreferenceStore.InMemory();
        using (var before = new Screen(prefs))
        {
            before.TapSlot(1);
            before.Taps.Settle();
        }   // left for the menu with the slot still waiting
        using var screen = new Screen(prefs);
        Assert.Equal(Flags.Off, prefs.Get(Keys.SlotAwaitingCard));
        Assert.Equal("cards/highlight_off", screen.Parts.Highlight.Object.Require<UiImage>().Sprite);
        // The order is reversed on purpose: a card tapped before any slot is dropped and not kept
        // for the slot tapped next.
        screen.TapCard(CardNames.Boulder);
        screen.Taps.Settle();
        screen.TapSlot(0);
        screen.Taps.Settle(after: 70);
        Assert.Equal(Defaults, Enumerable.Range(0, 4).Select(screen.SlotCard));
        Assert.Equal(Flags.Off, screen.State(CardNames.Boulder));
        Assert.True(screen.Card(CardNames.Boulder).Object.ActiveInHierarchy);
    }

    /// <summary>
    /// Slot 0 names gravity, which is also the starting card of slot 2. The earlier slot keeps it,
    /// and slot 2 gets explosion, the first starting card that no slot holds.
    /// </summary>
    [Fact]
    public void ACardNamedInTwoSlotsShowsOnceAndTheLaterSlotShowsTheFirstFreeStartingCard()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(new Key<string>(BattleAssembler.Slots[0].Key), CardNames.Gravity);   // a damaged save: gravity twice
        using var screen = new Screen(prefs);
        string[] loadout = [CardNames.Gravity, CardNames.Storm, CardNames.Explosion, CardNames.BlackHole];
        // Slot 2 had no key in the store, so reading explosion here shows that opening the screen
        // saves the repaired loadout.
        Assert.Equal(loadout, Enumerable.Range(0, 4).Select(screen.SlotCard));
        for (int slot = 0; slot < 4; slot++)
            Assert.Equal(InventoryScreen.CardSprite(loadout[slot]), Assert.Single(screen.Icons(slot)).Sprite);
        screen.AssertTidyCollection(CardNames.Boulder, CardNames.Curse);
    }

    /// <summary>
    /// A card opens one level after the one the hint names: winning level 2 unlocks level 3 and
    /// with it the boulder, and winning level 6 unlocks 7 and the curse.
    /// </summary>
    [Theory]
    [InlineData(1, CardNames.Boulder, "En", "Win level 2 to open this card")]
    [InlineData(3, CardNames.Curse, "En", "Win level 6 to open this card")]
    [InlineData(1, CardNames.Curse, "Ru", "Пройди уровень 6, чтобы открыть эту карту")]
    public void ATapOnALockedCardShakesItAndNamesTheLevelToWin(int lvl, string card, string language, string hint)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Language, language);
        using var screen = new Screen(prefs, lvl: lvl);
        var shown = screen.Game.Scene.FindAll<ArcaneSiege.Progression.LockedHint>().Single();
        Assert.False(shown.IsShown);
        var cover = screen.Parts.Locks[CardNames.IndexOf(card)];
        var image = screen.Card(card).Object.Transform;
        // A slot is made to wait first, so that the lock is the only thing keeping the card out of
        // it.
        screen.TapSlot(0);
        screen.Taps.Settle();
        screen.Taps.Tap(cover.Require<UiImage>());
        // Four frames on, the shake is still under way, so the card can be caught away from its
        // resting place.
        screen.Taps.Settle(after: 4);
        Assert.True(shown.IsShown);
        Assert.Equal(hint, shown.Label!.Text);
        Assert.NotEqual(0f, image.LocalPosition.X);
        Assert.Equal(image.LocalPosition.X, cover.Transform.LocalPosition.X);   // the lock shakes with its card
        screen.Game.Run(ArcaneSiege.Progression.LockedHint.ShownFrames);
        Assert.False(shown.IsShown);
        // Both must come back to exactly 0, otherwise repeated taps would move the card or its
        // lock out of line.
        Assert.Equal((0f, 0f), (image.LocalPosition.X, cover.Transform.LocalPosition.X));
        Assert.Equal(Defaults, Enumerable.Range(0, 4).Select(screen.SlotCard));
        Assert.Equal(-1, screen.Prefs.Get(Keys.TappedCard));
    }

    /// <summary>
    /// The tour needs a card to take, so it starts at level 3, where the boulder is free, and not
    /// at level 1. Its hints follow the order of an exchange: the slots first, then the cards once
    /// a slot waits.
    /// </summary>
    [Fact]
    public void TheTourPointsAtTheSlotsThenAtTheCardsAndIsGoneOnceACardWasTapped()
    {
        var prefs = PreferenceStore.InMemory();
        using (var screen = new Screen(prefs, lvl: 3))   // the boulder has just opened
        {
            Assert.True(screen.Parts.Tour.ActiveSelf);
            Assert.Equal((true, false), (screen.Parts.SlotHint.ActiveSelf, screen.Parts.CardHint.ActiveSelf));
            screen.TapSlot(0);
            screen.Taps.Settle();
            Assert.Equal((false, true), (screen.Parts.SlotHint.ActiveSelf, screen.Parts.CardHint.ActiveSelf));
            screen.TapCard(CardNames.Boulder);
            screen.Taps.Settle();
            Assert.False(screen.Parts.CardHint.ActiveSelf);
            // The finished tour is recorded in the store at the card tap.
            Assert.Equal(Flags.On, prefs.Get(Keys.InventoryTourDone));
        }
        // A second visit with the same store at level 7 still has a free card to offer, the curse,
        // so only the recorded flag can keep the tour hidden.
        using var again = new Screen(prefs);
        Assert.False(again.Parts.Tour.ActiveSelf);
    }
}
