using System.Collections.Concurrent;
using System.Reflection;

namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// The <see cref="HookSet"/> of each behaviour type, found once by reflection and kept; the first
/// type met from an assembly finds those of every behaviour type in it.
/// </summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet For(Type type)
    {
        if (Cache.TryGetValue(type, out var hooks)) return hooks;
        foreach (var t in BehaviourTypes.InAssemblyOf(type)) Cache.GetOrAdd(t, Find);
        return Cache.GetOrAdd(type, Find);
    }

    private static HookSet Find(Type type) =>
        (Overrides(type, nameof(Behaviour.OnFrame)) ? HookSet.Frame : HookSet.None) |
        (Overrides(type, nameof(Behaviour.OnPhysicsStep)) ? HookSet.PhysicsStep : HookSet.None);

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
