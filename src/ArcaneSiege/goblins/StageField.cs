using System.Numerics;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Where a goblin of one stage is still in play: across the width of that stage's view and above
/// the ground line. A goblin flung wholly past either side, or sunk under the ground, has left the
/// field and can never be reached again.
/// </summary>
public readonly record struct StageField(float Left, float Right, float Ground)
{
    /// <summary>How far past a line a goblin's feet go before none of it shows: about a goblin's size.</summary>
    public const float Margin = 1f;

    /// <summary>The field of a goblin outside a battle's stages: it never leaves it.</summary>
    public static readonly StageField Unbounded = new(float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity);

    /// <summary>The field seen by a stage's camera standing at <paramref name="camera"/>.</summary>
    public static StageField Around(Vector2 camera, float viewHalfWidth, float ground) =>
        new(camera.X - viewHalfWidth, camera.X + viewHalfWidth, ground);

    public bool Holds(Vector3 feet) => feet.X >= Left - Margin && feet.X <= Right + Margin && feet.Y >= Ground - Margin;
}
