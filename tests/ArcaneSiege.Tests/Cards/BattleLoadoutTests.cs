/*
 * Checks that the cards saved in the slot keys are the ones a battle lays out, and that spell
 * upgrades carry over into it. Most tests seed a preference store and hand it to one helper, which
 * assembles a real battle from a small level, runs two frames and reads the card bar by position
 * together with the sphere budget. The last test links two screens through a shared store: it buys
 * an upgrade first and then starts a battle with it.
 */
using ArcaneSiege.Cards;
using ArcaneSiege.Levels;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Spells;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Cards;

public class BattleLoadoutTests
{
    /// <summary>
    /// Three stages with one goblin each are enough to assemble a battle; no test here fights it to
    /// the end.
    /// </summary>
    private const string Level = """
        { "level": 78, "starKey": "Level78Stars", "starScores": [1, 2, 3], "canBeLost": true, "stages": [
          { "camera": [0, 0], "launchPoint": [-5, -2.2], "heroMarker": [-8, -3.5], "goblins": [ {"kind": "GoblinCook", "at": [4, -3.5]} ] },
          { "camera": [18, 0], "launchPoint": [13, -2.2], "heroMarker": [10, -3.5], "goblins": [ {"kind": "GoblinCook", "at": [22, -3.5]} ] },
          { "camera": [36, 0], "launchPoint": [31, -2.2], "heroMarker": [28, -3.5], "goblins": [ {"kind": "GoblinCook", "at": [40, -3.5]} ] } ] }
        """;

    /// <summary>The cards on the bar after the battle started, left to right, and the sphere budget.</summary>
    private static (string[] Bar, int Budget) Battle(IPreferenceStore prefs)
    {
        var level = LevelVocabulary.Reader.Parse(Level, "loadout.json");
        using var game = TestGame.Start(s => BattleAssembler.Build(s, level), prefs: prefs, physics: PhysicsWorld.Create);
        // The slots place their cards once the battle is running, so positions are read only after
        // these frames.
        game.Run(2);
        var slots = game.Scene.FindAll<BattleCardSlot>().Select(p => p.Slot!.Position).ToList();
        var bar = Enumerable.Repeat("", slots.Count).ToArray();
        foreach (var card in game.Scene.FindAll<MagicCard>())
        {
            // A card counts as on the bar only if its position equals that of a slot place
            // exactly. Slots no card matches keep the empty string in the result.
            int at = slots.IndexOf(card.Transform.Position);
            // A card that matches no slot has to lie below -2, out of the bar. Otherwise a stray
            // card left among the slots would go unnoticed.
            if (at >= 0) bar[at] = card.Object.Name["Card ".Length..];
            else Assert.True(card.Transform.LocalPosition.Y < -2f, $"{card.Object.Name} is on the bar but no slot names it");
        }
        return (bar, prefs.Get(Keys.SphereBudget));
    }

    [Fact]
    public void AFreshInstallFightsWithTheStartingLoadout()
    {
        var (bar, budget) = Battle(PreferenceStore.InMemory());
        Assert.Equal([CardNames.Explosion, CardNames.Storm, CardNames.Gravity, CardNames.BlackHole], bar);
        Assert.Equal(4, budget);
    }

    [Fact]
    public void TheBattlePlacesExactlyTheSlottedCardsAndAForeignNamePlacesNothing()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(new Key<string>("Slot1"), CardNames.Curse);
        prefs.Set(new Key<string>("Slot2"), CardNames.Boulder);
        // No card has this name. The slot stays empty instead of falling back to its starting
        // card, and the budget drops to 3. Slot3 is left absent, and that does give its starting
        // card, gravity.
        prefs.Set(new Key<string>("Slot4"), "Fireball");
        var (bar, budget) = Battle(prefs);
        Assert.Equal([CardNames.Curse, CardNames.Boulder, CardNames.Gravity, ""], bar);
        Assert.Equal(3, budget);
    }

    /// <summary>Damaged saves that name one card in two slots, as "Slot1".."Slot4" values ("-" leaves a key absent).</summary>
    public static TheoryData<string[], string[]> CardsInTwoSlots => new()
    {
        { [CardNames.Storm, CardNames.Storm, "-", "-"], [CardNames.Storm, CardNames.Explosion, CardNames.Gravity, CardNames.BlackHole] },
        { ["-", "-", "-", CardNames.Gravity], [CardNames.Explosion, CardNames.Storm, CardNames.Gravity, CardNames.BlackHole] },
        { [CardNames.Curse, CardNames.Curse, CardNames.Curse, CardNames.Curse], [CardNames.Curse, CardNames.Explosion, CardNames.Storm, CardNames.Gravity] },
        { [CardNames.Boulder, "Fireball", CardNames.Boulder, CardNames.Explosion], [CardNames.Boulder, "", CardNames.Storm, CardNames.Explosion] },
    };

    /// <summary>
    /// The first slot to name a card keeps it. A later slot takes the first card of explosion,
    /// storm, gravity, black hole that no slot holds, including slots further right: in the last
    /// row the third slot skips explosion, held by the fourth, and gets storm. The unknown name in
    /// that row stays empty, so its budget is 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(CardsInTwoSlots))]
    public void ACardNamedInTwoSlotsLeavesTheLaterSlotTheFirstFreeStartingCardAndEveryBarCardCounts(string[] stored, string[] expected)
    {
        var prefs = PreferenceStore.InMemory();
        for (int i = 0; i < 4; i++)
            if (stored[i] != "-") prefs.Set(new Key<string>(BattleAssembler.Slots[i].Key), stored[i]);
        var (bar, budget) = Battle(prefs);
        Assert.Equal(expected, bar);
        // The budget is compared with the filled slots of the bar itself, so an empty slot must
        // not be counted.
        Assert.Equal(bar.Count(c => c != ""), budget);
    }

    [Fact]
    public void ABattleAfterAnUpgradeThrowsTheLargerSpellAndItsCardShowsTheLevel()
    {
        var prefs = PreferenceStore.InMemory();
        // The purse is filled so that the upgrade can be paid for.
        prefs.Set(Keys.Coins, 10000);
        prefs.Set(Keys.Crystals, 20);
        // The upgrade screen is closed before the battle opens, so the new level can reach the
        // battle only through the shared store.
        using (var upgrades = new UpgradeTests.Screen(prefs))
        {
            // No spell is chosen first; the screen opens with fire as the one to upgrade, as the
            // level read below confirms.
            upgrades.Taps.Tap(upgrades.Parts.Upgrade.Object.Require<UiImage>());
            upgrades.Taps.Settle();
        }
        Assert.Equal(2, prefs.Get(Elements.Fire));

        var level = LevelVocabulary.Reader.Parse(Level, "loadout.json");
        using var game = TestGame.Start(s => BattleAssembler.Build(s, level), prefs: prefs, physics: PhysicsWorld.Create);
        game.Run(2);
        var boom = game.Scene.FindAll<ExplosionSpell>().Single();
        Assert.Equal((2.8f, 50f), (boom.Radius, boom.Power));
        // The dictionary would throw on a repeated element, so this also requires one mark per
        // element.
        var marks = game.Scene.FindAll<CardLevelMark>().ToDictionary(m => m.Element.Name, m => m.Object.Require<SpriteRenderer>().Sprite);
        Assert.Equal(CardLevelMark.Sprite(2), marks[Elements.Fire.Name]);
        // The other spells must stay at level 1, which shows that the purchase raised fire alone.
        Assert.All(Elements.ByCardIndex.Where(e => e != Elements.Fire), e => Assert.Equal(CardLevelMark.Sprite(1), marks[e.Name]));
    }
}
