using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Menus;

/// <summary>Press boxes for menu tests, and where to tap them.</summary>
public static class MenuBoxes
{
    /// <summary>A 100x100 press box with its top left corner at (x, y).</summary>
    public static SceneObject Box(Scene scene, string name, float x, float y = 0f)
    {
        var o = scene.CreateObject(name);
        var image = o.AddBehaviour<UiImage>();
        (image.Anchor, image.Pivot, image.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        o.Transform.Position = new Vector3(x, y, 0f);
        return o;
    }

    /// <summary>The centre of the box whose top left corner is at (x, y).</summary>
    public static Vector2 Centre(float x, float y = 0f) => new(x + 50f, y + 50f);
}
