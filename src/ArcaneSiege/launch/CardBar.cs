using System.Numerics;
using ArcaneSiege.Cards;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Spells;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Launch;

/// <summary>
/// Builds the battle's card bar: six cards ride on the camera, out of view until one of the
/// slots pulls its loadout's card into view, each with its caption in the UI and its upgrade
/// level's pips; each card's sphere waits at its own parking place out of sight.
/// </summary>
public static class CardBar
{
    /// <summary>The bar on the camera, the six cards (linked so that picking one parks the others) and the slots.</summary>
    public sealed record Parts(SceneObject Bar, SpellCards Cards, BattleCardSlot[] Slots);

    /// <param name="canvas">Where the cards' captions go, in the UI.</param>
    /// <param name="slots">Each slot's key in the store and the card it holds by default.</param>
    public static Parts Build(Scene scene, SceneObject camera, SceneObject canvas, Transform launchPoint, IReadOnlyList<(string Key, string Card)> slots)
    {
        var words = Words.For(scene.Game.Prefs);
        var bar = camera.CreateChild("Card Bar");
        // Nearer than everything on the field, so a spell's trigger passing behind a card never takes its press.
        bar.Transform.LocalPosition = new Vector3(0f, -4.2f, -10f);
        var cards = new MagicCard[6];
        var transforms = new Transform[6];
        for (int i = 0; i < 6; i++)
        {
            var name = CardNames.ByIndex[i];
            var card = scene.CreateObject($"Card {name}", bar);
            card.Transform.LocalPosition = new Vector3(-7f + 2.8f * i, -3f, 0f);   // out of view until a slot takes it
            card.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            var sprite = card.AddBehaviour<SpriteRenderer>();
            (sprite.Sprite, sprite.SortingLayer) = ($"cards/{name}", SortingLayer.Front);
            // A trigger: the picked card rises a little, and a solid one would shove what stands there.
            var box = card.AddBehaviour<BoxCollider>();
            (box.Size, box.IsTrigger) = (new Vector2(1.4f, 1.95f), true);
            card.AddBehaviour<WorldButton>();
            card.AddBehaviour<Animator>().Controller = CardAnimation();
            var magicCard = cards[i] = card.AddBehaviour(new MagicCard { MagicCode = MagicCodes.OfCardIndex(i) });
            (magicCard.CardObject, magicCard.LaunchPoint) = (card, launchPoint);
            var caption = canvas.CreateChild($"Caption {name}").AddBehaviour<UiText>();
            // The ribbon is about 64 px wide; every name of both languages fits it at this one size,
            // so no caption is drawn smaller than its neighbours.
            (caption.Text, caption.FontSize, caption.Size, caption.Color) = (words[$"card.{name}"], 10f, new Vector2(64f, 20f), Rgba.Hex("#f3e2b8"));
            card.AddBehaviour<CardCaption>().Label = caption;
            CardLevelMark.Attach(card, Elements.ByCardIndex[i]);
            card.AddBehaviour<PickedCardRaiser>();
            var park = bar.CreateChild($"Park {name}");
            park.Transform.LocalPosition = new Vector3(-8f + 1.2f * i, 16f, 0f);
            magicCard.ParkingPlace = park.Transform;
            transforms[i] = card.Transform;
        }
        var places = new BattleCardSlot[slots.Count];
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = bar.CreateChild($"Slot {i + 1}");
            slot.Transform.LocalPosition = new Vector3(1.6f * (i - (slots.Count - 1) / 2f), 0f, 0f);
            var place = slot.AddBehaviour<BattleCardSlot>();
            (place.Slot, place.SlotKeyName, place.StartingCard) = (slot.Transform, slots[i].Key, slots[i].Card);
            (place.Gravity, place.BlackHole, place.Boulder, place.Storm, place.Curse, place.Explosion) =
                (transforms[0], transforms[1], transforms[2], transforms[3], transforms[4], transforms[5]);
            places[i] = place;
        }
        MagicCard.Link(cards);
        return new Parts(bar, new SpellCards(cards[0], cards[1], cards[2], cards[3], cards[4], cards[5]), places);
    }

    /// <summary>A card stands still until "Destroy", then shrinks, turns and fades away.</summary>
    private static AnimatorController CardAnimation() => new AnimatorController()
        .State(new AnimatorState("Idle") { Pose = Pose.Identity })
        .State(new AnimatorState("Destroy") { Loop = false, PoseDuration = 1.2f, Pose = Pose.Identity with { Scale = new Vector2(0.2f), Rotation = 25f, Alpha = 0f } })
        .Transition(new AnimatorTransition("Idle", "Destroy", "Destroy"));
}
