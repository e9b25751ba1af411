using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// Marks a world object with a collider as a control, like a button drawn in the world (a card in
/// a bar): a press that begins on it, or on any object below it, belongs to the control and counts
/// as no press on the field (<see cref="Input.PressOnControl"/>). While enabled it is one of the
/// controls the keys' and pad's focus can reach (<see cref="UiFocus"/>), where its box collider is
/// seen through the main camera.
/// </summary>
public sealed class WorldButton : Behaviour
{
    /// <summary>Where the object's box collider lies on the screen; null without one, or without a main camera.</summary>
    public ScreenRect? ScreenBox()
    {
        if (Object.Get<BoxCollider>() is not { } box || Scene.MainCamera is not { } camera) return null;
        var scale = Transform.LossyScale;
        var size = new Vector2(MathF.Abs(box.Size.X * scale.X), MathF.Abs(box.Size.Y * scale.Y));
        var position = Transform.Position;
        var centre = new Vector2(position.X + box.Offset.X * scale.X, position.Y + box.Offset.Y * scale.Y);
        var topLeft = camera.WorldToScreen(centre + new Vector2(-size.X, size.Y) / 2f);
        var bottomRight = camera.WorldToScreen(centre + new Vector2(size.X, -size.Y) / 2f);
        return new ScreenRect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    protected internal override void OnEnabled() => Game.Focus.WorldButtons.Add(this);

    protected internal override void OnDisabled() => Game.Focus.WorldButtons.Remove(this);
}
