using System.Numerics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Spells;

namespace ArcaneSiege.Cards;

/// <summary>
/// One to three pips on a battle card telling the upgrade level of its magic, read when the battle
/// is created, as the spells read it; a magic never upgraded shows its first level. The pips fade
/// and shrink with the card.
/// </summary>
public sealed class CardLevelMark : Behaviour
{
    public Key<int> Element;
    public SpriteRenderer? Card;
    public int Level;

    [RuntimeState] private SpriteRenderer? pips;

    /// <summary>Puts the pips on the top edge of <paramref name="card"/>'s frame.</summary>
    public static CardLevelMark Attach(SceneObject card, Key<int> element)
    {
        var holder = card.CreateChild("Level Mark");
        holder.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        holder.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        var sprite = holder.AddBehaviour<SpriteRenderer>();
        (sprite.SortingLayer, sprite.Order) = (SortingLayer.Front, 1);
        var mark = holder.AddBehaviour<CardLevelMark>();
        (mark.Element, mark.Card) = (element, card.Get<SpriteRenderer>());
        return mark;
    }

    public static string Sprite(int level) => $"cards/level_{level}";

    protected internal override void OnCreated()
    {
        Level = UpgradeLevel.Of(Prefs, Element);
        pips = Object.Get<SpriteRenderer>();
        if (pips is not null) pips.Sprite = Sprite(Level);
    }

    protected internal override void OnFrame()
    {
        if (pips is null || Card is null) return;
        var pose = Card.Pose;
        pips.Pose = Pose.Identity with { Scale = pose.Scale, Alpha = pose.Alpha };
    }
}
