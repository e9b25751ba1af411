using System.Reflection;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Shell;

/// <summary>
/// Applies a level file's designer values (field name to number) to a piece's component: float,
/// int and bool fields by their exact names, or by the name a field had before it was renamed
/// (<see cref="FormerNameAttribute"/>). A name the component does not have is the level designer's
/// mistake and is reported with the piece's place.
/// </summary>
public static class DesignerValues
{
    public static void Apply(Behaviour target, LevelPiece piece, string source)
    {
        foreach (var (name, value) in piece.Values)
        {
            var field = FieldNamed(target.GetType(), name);
            object converted = field?.FieldType switch
            {
                { } t when t == typeof(float) => value,
                { } t when t == typeof(int) && value == MathF.Round(value) => (int)value,
                { } t when t == typeof(bool) && value is 0f or 1f => value == 1f,
                _ => throw new LevelFormatException(
                    $"{source}: {piece.Place}.values.{name}: {target.GetType().Name} has no number field of that name"),
            };
            field!.SetValue(target, converted);
        }
    }

    private static FieldInfo? FieldNamed(Type type, string name)
    {
        const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
        return type.GetField(name, Public)
            ?? type.GetFields(Public).FirstOrDefault(f => f.GetCustomAttribute<FormerNameAttribute>()?.Name == name);
    }
}
