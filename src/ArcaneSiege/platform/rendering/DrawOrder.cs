using System.Runtime.InteropServices;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// The frame's shown world drawables and UI elements in drawing order (back to front), collected by
/// walking the scene tree. Lists are reused, so a steady frame allocates nothing.
/// </summary>
internal sealed class DrawOrder
{
    public readonly List<Drawable> World = new();
    public readonly List<UiElement> Ui = new();
    private int index;

    public void Collect(Scene scene)
    {
        World.Clear();
        Ui.Clear();
        index = 0;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
        // Sorting the spans, not the lists: List.Sort wraps the comparison in a new object each call.
        CollectionsMarshal.AsSpan(World).Sort(static (a, b) =>
        {
            int c = ((int)a.SortingLayer).CompareTo((int)b.SortingLayer);
            if (c == 0) c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.TreeIndex.CompareTo(b.TreeIndex);
        });
        CollectionsMarshal.AsSpan(Ui).Sort(static (a, b) =>
        {
            int c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.TreeIndex.CompareTo(b.TreeIndex);
        });
    }

    private void Walk(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case Drawable d when d.IsShown:
                    d.TreeIndex = index++;
                    World.Add(d);
                    break;
                case UiElement e when e.IsShown:
                    e.TreeIndex = index++;
                    Ui.Add(e);
                    break;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);
    }
}
