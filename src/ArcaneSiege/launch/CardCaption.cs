using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Launch;

/// <summary>
/// The name on a card's ribbon, drawn with the game's font in the player's language: a label that
/// follows the card on screen, fades as the card vanishes and goes with it.
/// </summary>
public sealed class CardCaption : Behaviour
{
    public UiText? Label;

    /// <summary>Where the ribbon lies on the card, in the card's local units.</summary>
    public Vector2 RibbonOffset = new(0f, -0.62f);

    [RuntimeState] private SpriteRenderer? sprite;

    // Placed at the start too, so the frame drawn before the first frame does not show it at the screen's corner.
    protected internal override void OnStarted()
    {
        sprite = Object.Get<SpriteRenderer>();
        Follow();
    }

    protected internal override void OnFrame() => Follow();

    private void Follow()
    {
        var camera = Scene.MainCamera;
        if (Label is null || camera is null) return;
        var ribbon = Transform.TransformPoint(new Vector3(RibbonOffset, 0f));
        var at = camera.WorldToScreen(new Vector2(ribbon.X, ribbon.Y));
        Label.Transform.Position = new Vector3(at, 0f);
        float alpha = sprite?.Pose.Alpha ?? 1f;
        Label.Color = Label.Color.WithAlpha(alpha);
        Label.Transform.LocalScale = new Vector3(sprite?.Pose.Scale.X ?? 1f, sprite?.Pose.Scale.Y ?? 1f, 1f);
    }

    protected internal override void OnDestroyed()
    {
        if (Label is not null && !Label.Object.IsDestroyed) Destroy(Label.Object);
    }
}
