using System.Collections.Concurrent;
using System.Reflection;

namespace ArcaneSiege.Platform.Scenes;

/// <summary>The <see cref="HookSet"/> of each behaviour type, found once by reflection and kept.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet For(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.OnFrame)) ? HookSet.Frame : HookSet.None) |
        (Overrides(t, nameof(Behaviour.OnPhysicsStep)) ? HookSet.PhysicsStep : HookSet.None));

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
