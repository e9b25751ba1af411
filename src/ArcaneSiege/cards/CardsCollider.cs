using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Cards;

/// <summary>
/// A strip card's band gate: its collider takes presses only while the card lies strictly between
/// the heights −3 and −0.5, the window the strip is seen through; at a bound it keeps its state.
/// </summary>
public sealed class CardsCollider : Behaviour
{
    public const float Low = -3f;
    public const float High = -0.5f;

    public Transform? ThiCard;
    public BoxCollider? ThisCollider;
    public float CardPosY;

    protected internal override void OnCreated() => ThiCard = Transform;

    protected internal override void OnFrame()
    {
        if (ThiCard is null || ThisCollider is null) return;
        CardPosY = ThiCard.Position.Y;
        StripWindow.Gate(ThisCollider, CardPosY, Low, High);
    }
}
