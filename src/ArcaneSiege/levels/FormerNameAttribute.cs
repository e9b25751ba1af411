namespace ArcaneSiege.Levels;

/// <summary>
/// The name a level file's "values" used for this field before it was renamed. Level files written
/// with the old name keep loading; new ones are written with the field's own name.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class FormerNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
