using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Skins;

/// <summary>
/// A strip skin's window gate: its collider takes presses only while the skin stands strictly
/// between x 2.5 and 6.5, the middle of the shop window; at a bound it keeps its state.
/// </summary>
public sealed class SkinWindowGate : Behaviour
{
    public const float Low = 2.5f;
    public const float High = 6.5f;

    [RuntimeState] public Transform? SkinTransform;
    public BoxCollider? PressCollider;
    public float SkinX;

    protected internal override void OnCreated() => SkinTransform = Transform;

    protected internal override void OnFrame()
    {
        if (SkinTransform is null || PressCollider is null) return;
        SkinX = SkinTransform.Position.X;
        StripWindow.Gate(PressCollider, SkinX, Low, High);
    }
}
