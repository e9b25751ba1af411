using System.Diagnostics.CodeAnalysis;

namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// The behaviour types an assembly defines, for the per-type caches to fill all at once when they
/// meet the first of them: a type first met later in play would grow them then, which reads as a leak.
/// </summary>
internal static class BehaviourTypes
{
    [UnconditionalSuppressMessage("Trimming", "IL2026",
        Justification = "Behaviour types live in the game's own assembly, which the published build does not trim.")]
    public static IEnumerable<Type> InAssemblyOf(Type type) =>
        type.Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Behaviour)) && !t.IsAbstract && !t.ContainsGenericParameters);
}
