using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Skins;

/// <summary>
/// A strip skin's window gate: its collider takes presses only while the skin stands strictly
/// between x 2.5 and 6.5, the middle of the shop window; at a bound it keeps its state.
/// </summary>
public sealed class SkinsCollider : Behaviour
{
    public const float Low = 2.5f;
    public const float High = 6.5f;

    [RuntimeState] public Transform? ThisSkin;
    public BoxCollider? ThisCollider;
    public float SkinPosX;

    protected internal override void OnCreated() => ThisSkin = Transform;

    protected internal override void OnFrame()
    {
        if (ThisSkin is null || ThisCollider is null) return;
        SkinPosX = ThisSkin.Position.X;
        StripWindow.Gate(ThisCollider, SkinPosX, Low, High);
    }
}
