using System.Numerics;
using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Platform.Effects;

/// <summary>Draws one kind of visual effect from its parameters and age; called every rendered frame.</summary>
public interface IEffectDrawing
{
    void Draw(VisualEffect effect, IEffectCanvas canvas);
}

/// <summary>World-space shapes for effect drawings; positions and sizes in world units.</summary>
public interface IEffectCanvas
{
    void Circle(Vector2 center, float radius, Rgba color);

    /// <summary>A filled disc fading from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    void Glow(Vector2 center, float radius, Rgba inner, Rgba outer);

    void Ring(Vector2 center, float innerRadius, float outerRadius, Rgba color);
    void Line(Vector2 from, Vector2 to, float thickness, Rgba color);
    void Rect(Vector2 center, Vector2 size, float rotation, Rgba color);

    /// <summary>Adds colour instead of covering it, for light, until <see cref="EndAdditive"/>.</summary>
    void BeginAdditive();
    void EndAdditive();
}

/// <summary>The effect drawings by name; the window draws an unknown name as nothing, reported once.</summary>
public sealed class EffectLibrary
{
    private readonly Dictionary<string, IEffectDrawing> drawings = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly TextWriter diagnostics;

    public EffectLibrary(TextWriter? diagnostics = null)
    {
        this.diagnostics = diagnostics ?? TextWriter.Null;
        Register("burst", new BurstEffect());
        Register("ring", new RingEffect());
        Register("glow", new GlowEffect());
    }

    public EffectLibrary Register(string name, IEffectDrawing drawing)
    {
        drawings[name] = drawing;
        return this;
    }

    public IEffectDrawing? Find(string name)
    {
        if (drawings.TryGetValue(name, out var d)) return d;
        if (reported.Add(name)) diagnostics.WriteLine($"No effect drawing is named '{name}'; the effect draws nothing.");
        return null;
    }
}
