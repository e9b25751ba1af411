using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Skins;

/// <summary>
/// Fades a picture on the skin strip by how far it stands from the front of the shop window: whole
/// in front, dimmed one skin away, gone from one and a half skins on, so the strip shows the skin in
/// front between its two neighbours and the rest of the seven wait out of sight.
/// </summary>
public sealed class SkinStripFade : Behaviour
{
    /// <summary>The x of the front of the window, in world units.</summary>
    public float FrontX;
    /// <summary>The distance between two skins on the strip.</summary>
    public float Spacing = 1f;

    [RuntimeState] private SpriteRenderer? sprite;

    protected internal override void OnCreated() => sprite = Object.Get<SpriteRenderer>();

    protected internal override void OnFrame()
    {
        if (sprite is null) return;
        sprite.Color = sprite.Color.WithAlpha(Opacity(MathF.Abs(Transform.Position.X - FrontX) / Spacing));
    }

    /// <summary>The opacity at <paramref name="skins"/> skins' distance from the front.</summary>
    public static float Opacity(float skins) => skins <= 1f ? 1f - 0.4f * skins : MathF.Max(0f, 0.6f - (skins - 1f));
}
