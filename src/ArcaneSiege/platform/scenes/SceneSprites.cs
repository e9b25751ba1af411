using System.Collections;
using ArcaneSiege.Platform.Animation;

namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// Every sprite a scene may draw: the names held by its objects' behaviours (whatever field holds
/// them: a renderer's sprite, a block's damaged looks, a star's on and off pictures), the frames of
/// their animators, and the same for the templates they copy from, active or not. A string counts
/// when the sprite library knows it, so texts and sound names fall away. In order of discovery,
/// each name once.
/// </summary>
internal static class SceneSprites
{
    public static List<string> Of(Scene scene, Func<string, bool> isSprite) => Of(scene.Roots, isSprite);

    /// <summary>The sprites of these objects and everything under them.</summary>
    public static List<string> Of(IReadOnlyList<SceneObject> roots, Func<string, bool> isSprite)
    {
        var found = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<SceneObject>();
        for (int i = roots.Count - 1; i >= 0; i--) pending.Push(roots[i]);
        while (pending.Count > 0)
        {
            var obj = pending.Pop();
            if (!visited.Add(obj)) continue;
            foreach (var b in obj.Behaviours) Collect(b, found, seen, isSprite, pending);
            for (int i = obj.Children.Count - 1; i >= 0; i--) pending.Push(obj.Children[i]);
        }
        return found;
    }

    private static void Collect(Behaviour behaviour, List<string> found, HashSet<string> seen, Func<string, bool> isSprite, Stack<SceneObject> pending)
    {
        foreach (var field in SceneCopier.FieldsOf(behaviour.GetType()))
        {
            switch (field.GetValue(behaviour))
            {
                case string name:
                    Add(name, found, seen, isSprite);
                    break;
                case AnimatorController controller:
                    foreach (var state in controller.States)
                        foreach (var frame in state.Frames) Add(frame, found, seen, isSprite);
                    break;
                case SceneObject template when template.Scene is null:
                    pending.Push(template);
                    break;
                case Behaviour other when other.Object.Scene is null:
                    pending.Push(other.Object);
                    break;
                case Transform transform when transform.Object.Scene is null:
                    pending.Push(transform.Object);
                    break;
                case IList items:
                    foreach (var item in items)
                    {
                        if (item is string s) Add(s, found, seen, isSprite);
                        else if (item is SceneObject { Scene: null } t) pending.Push(t);
                    }
                    break;
            }
        }
    }

    private static void Add(string name, List<string> found, HashSet<string> seen, Func<string, bool> isSprite)
    {
        if (name.Length > 0 && seen.Add(name) && isSprite(name)) found.Add(name);
    }
}
