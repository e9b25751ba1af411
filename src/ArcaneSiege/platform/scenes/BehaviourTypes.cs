namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// The behaviour types an assembly defines, for the per-type caches to fill all at once when they
/// meet the first of them: a type first met later in play would grow them then, which reads as a leak.
/// </summary>
internal static class BehaviourTypes
{
    public static IEnumerable<Type> InAssemblyOf(Type type) =>
        type.Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Behaviour)) && !t.IsAbstract && !t.ContainsGenericParameters);
}
