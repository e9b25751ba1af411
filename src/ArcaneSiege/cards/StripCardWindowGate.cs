using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Cards;

/// <summary>
/// A strip card's band gate: its collider takes presses only while the card lies strictly between
/// the heights −3 and −0.5, the window the strip is seen through; at a bound it keeps its state.
/// </summary>
public sealed class StripCardWindowGate : Behaviour
{
    public const float Low = -3f;
    public const float High = -0.5f;

    public Transform? Card;
    public BoxCollider? CardCollider;
    public float CardHeight;

    protected internal override void OnCreated() => Card = Transform;

    protected internal override void OnFrame()
    {
        if (Card is null || CardCollider is null) return;
        CardHeight = Card.Position.Y;
        StripWindow.Gate(CardCollider, CardHeight, Low, High);
    }
}
