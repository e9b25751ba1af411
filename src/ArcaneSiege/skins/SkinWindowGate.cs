using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Skins;

/// <summary>
/// A strip skin's window gate: its collider takes presses only while the skin stands still strictly
/// between x 2.5 and 6.5, the middle of the shop window; at a bound it keeps its state. The window is
/// wider than the gap between two skins, so during a slide the skin leaving and the skin coming in
/// both pass through it; a moving skin takes no presses, so a tap can never name a skin the strip is
/// leaving behind.
/// </summary>
public sealed class SkinWindowGate : Behaviour
{
    public const float Low = 2.5f;
    public const float High = 6.5f;

    [RuntimeState] public Transform? SkinTransform;
    public BoxCollider? PressCollider;
    public float SkinX;

    protected internal override void OnCreated()
    {
        SkinTransform = Transform;
        SkinX = Transform.Position.X;
    }

    protected internal override void OnFrame()
    {
        if (SkinTransform is null || PressCollider is null) return;
        float x = SkinTransform.Position.X;
        bool moving = x != SkinX;
        SkinX = x;
        if (moving) PressCollider.Enabled = false;
        else StripWindow.Gate(PressCollider, SkinX, Low, High);
    }
}
