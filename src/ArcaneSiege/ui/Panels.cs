using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Ui;

/// <summary>The game's panels and the title lettered across a panel's top.</summary>
public static class Panels
{
    /// <summary>How far the wood panel's frame and gold trim reach in from its edge, in pixels.</summary>
    public const float WoodRim = 40f;

    /// <summary>The free space kept between a panel's rim and what stands inside it.</summary>
    public const float Margin = 16f;

    /// <summary>A panel of <paramref name="size"/>; a root panel is centred on <paramref name="anchor"/> of the screen (the middle by default).</summary>
    public static UiImage Build(Scene scene, string name, PanelKind kind, Vector2 size, Vector2? anchor = null, SceneObject? parent = null)
    {
        var panel = scene.CreateObject(name, parent).AddBehaviour<UiImage>();
        panel.Sprite = kind == PanelKind.Wood ? "ui/panel_wood" : "ui/panel_parchment";
        (panel.Anchor, panel.Size) = (anchor ?? new Vector2(0.5f, 0.5f), size);
        return panel;
    }

    /// <summary>The word of <paramref name="key"/> in large outlined letters, <paramref name="y"/> pixels from the panel's centre.</summary>
    public static UiText Title(UiImage panel, string key, float y, Rgba? colour = null) =>
        Labels.Word(panel.Scene, "Title", key, 46f, new Vector2(0f, y), panel.Size.X - 40f, panel.Object, colour ?? Palette.Gold);
}
