using System.Numerics;
using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Platform.Effects;

/// <summary>World-space shapes for effect drawings; positions and sizes in world units.</summary>
public interface IEffectCanvas
{
    void Circle(Vector2 center, float radius, Rgba color);

    /// <summary>A filled disc fading from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    void Glow(Vector2 center, float radius, Rgba inner, Rgba outer);

    void Ring(Vector2 center, float innerRadius, float outerRadius, Rgba color);
    void Line(Vector2 from, Vector2 to, float thickness, Rgba color);
    void Rect(Vector2 center, Vector2 size, float rotation, Rgba color);
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba color);

    /// <summary>Adds colour instead of covering it, for light, until <see cref="EndAdditive"/>.</summary>
    void BeginAdditive();
    void EndAdditive();
}
