using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// Copies an object tree. Behaviour fields are copied by value; fields, arrays and lists that
/// refer to objects, transforms or behaviours of the source tree are remapped into the copy;
/// other lists and arrays are copied shallowly so a copy never shares a collection with its
/// template. Fields marked <see cref="RuntimeStateAttribute"/> start at their default.
/// </summary>
internal static class SceneCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject source, Scene scene, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, scene, parent, map);
        // Waits until the whole tree is mapped, because a behaviour may refer to a child or
        // sibling that is copied after it.
        foreach (var (from, to) in map)
            if (from is Behaviour && to is Behaviour b) Remap(b, map);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Scene scene, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = parent is null ? new SceneObject(source.Name, scene) : parent.CreateChild(source.Name);
        copy.Scene = scene;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var b in source.Behaviours)
        {
            var clone = b.CloneShallow();
            clone.Object = copy;
            // FieldsOf stops short of Behaviour's own fields, so Remap never resets these.
            // Clearing Created also makes Activate look up Hooks again.
            clone.Created = false;
            clone.Started = false;
            clone.Live = false;
            clone.InHookLists = false;
            map[b] = clone;
            copy.AttachBehaviourSilently(clone);
        }
        foreach (var child in source.Children) CopyTree(child, scene, copy, map);
        return copy;
    }

    private static void Remap(Behaviour target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            if (field.IsDefined(typeof(RuntimeStateAttribute), inherit: false))
            {
                field.SetValue(target, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                continue;
            }
            var value = field.GetValue(target);
            switch (value)
            {
                case null or string: break;
                case SceneObject or Transform or Behaviour:
                    // A target outside the source tree is not in the map, so the clone goes on
                    // referring to that same object.
                    if (map.TryGetValue(value, out var mapped)) field.SetValue(target, mapped);
                    break;
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    // If the source tree holds A and B, an array [B, X] becomes [copy of B, X];
                    // null elements stay null.
                    for (int i = 0; i < arrayCopy.Length; i++)
                        if (arrayCopy.GetValue(i) is { } e && map.TryGetValue(e, out var m)) arrayCopy.SetValue(m, i);
                    field.SetValue(target, arrayCopy);
                    break;
                case IList list when value.GetType().IsGenericType:
                    // Passes the old list to the list type's own constructor, which must accept
                    // it, as that of List<T> does.
                    var listCopy = (IList)Activator.CreateInstance(value.GetType(), list)!;
                    for (int i = 0; i < listCopy.Count; i++)
                        if (listCopy[i] is { } e && map.TryGetValue(e, out var m)) listCopy[i] = m;
                    field.SetValue(target, listCopy);
                    break;
            }
        }
    }

    /// <summary>
    /// Every instance field a behaviour type declares below <see cref="Behaviour"/>, cached; the first
    /// type met from an assembly caches those of every behaviour type in it.
    /// </summary>
    internal static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var fields)) return fields;
        foreach (var t in BehaviourTypes.InAssemblyOf(type)) FieldCache.GetOrAdd(t, FindFields);
        return FieldCache.GetOrAdd(type, FindFields);
    }

    private static FieldInfo[] FindFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var k = type; k is not null && k != typeof(Behaviour); k = k.BaseType)
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    }
}
