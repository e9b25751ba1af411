/*
 * Builds UI images on new objects in the scene under test, and tallies the press callbacks an
 * object receives.
 */
using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Platform;

/// <summary>Small pieces for engine tests.</summary>
public static class Pieces
{
    public static UiImage Image(Scene scene, string name, Vector2 center, Vector2 size, int order = 0, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        // Depth 0 keeps the image in view; tests hide an object by moving it to z -100000.
        obj.Transform.Position = new Vector3(center, 0f);
        var image = obj.AddBehaviour<UiImage>();
        image.Size = size;
        image.Order = order;
        return image;
    }
}

/// <summary>Counts the presses its object receives.</summary>
public sealed class PressCounter : Behaviour
{
    /// <summary>
    /// Counted apart from Released, so a press that begins here without its release arriving leaves
    /// the two unequal.
    /// </summary>
    public int Began;
    public int Released;

    protected internal override void OnPressBegan() => Began++;
    protected internal override void OnPressReleased() => Released++;
}
