
namespace ArcaneSiege.Platform.Prefs;

/// <summary>
/// A preference key together with the one type its value is written and read with. The store has
/// reads and writes only for <c>Key&lt;int&gt;</c>, <c>Key&lt;float&gt;</c> and <c>Key&lt;string&gt;</c>,
/// so reading or writing a key as another type than the one it was declared with does not compile:
/// <c>prefs.Set(new Key&lt;int&gt;("Lvl"), "2")</c> is an error, not a silent default at run time.
/// A key of any other type can be declared but never used. A plain value wrapping its name, so
/// keys made on the fly (from a level's or slot's name) cost nothing.
/// </summary>
public readonly record struct Key<T>(string Name)
{
    public override string ToString() => Name;
}
