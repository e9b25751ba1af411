using System.Numerics;
using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// An orthographic 2D camera centred on its transform, showing <see cref="HalfHeight"/> × 2 world
/// units of height on the 16:9 reference screen. Screen points are pixels of that reference screen
/// (origin top left, y down); the window letterboxes and maps its pixels onto it.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera the scene's main one (see <see cref="Scene.MainCamera"/>).</summary>
    public const string MainTag = "MainCamera";

    public float HalfHeight = 5f;

    /// <summary>Creates the scene's main camera at the origin, on an object of its own.</summary>
    public static Camera CreateMain(Scene scene)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.Tag = MainTag;
        return obj.AddBehaviour<Camera>();
    }

    /// <summary>The sky behind everything: the frame starts as this gradient, top to bottom (black by default).</summary>
    public Rgba SkyTop = new(0, 0, 0);
    public Rgba SkyBottom = new(0, 0, 0);

    public float HalfWidth => HalfHeight * Screen.Width / Screen.Height;

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var c = Transform.Position;
        return new Vector2(
            c.X + (screen.X / Screen.Width - 0.5f) * 2f * HalfWidth,
            c.Y + (0.5f - screen.Y / Screen.Height) * 2f * HalfHeight);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var c = Transform.Position;
        return new Vector2(
            ((world.X - c.X) / (2f * HalfWidth) + 0.5f) * Screen.Width,
            (0.5f - (world.Y - c.Y) / (2f * HalfHeight)) * Screen.Height);
    }

    protected internal override void OnEnabled() => Scene.RegisterCamera(this);
    protected internal override void OnDisabled() => Scene.UnregisterCamera(this);
}
