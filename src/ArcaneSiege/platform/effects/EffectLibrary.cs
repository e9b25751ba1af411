/*
 * Keeps one shared drawing object per name, four built in by the constructor and more added
 * through Register, so a drawing must hold no state of a single effect.
 */
namespace ArcaneSiege.Platform.Effects;

/// <summary>The effect drawings by name; the window draws an unknown name as nothing, reported once.</summary>
public sealed class EffectLibrary
{
    /// <summary>
    /// Ordinal comparison is case-sensitive: "Burst" does not find "burst".
    /// </summary>
    private readonly Dictionary<string, IEffectDrawing> drawings = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly TextWriter diagnostics;

    public EffectLibrary(TextWriter? diagnostics = null)
    {
        this.diagnostics = diagnostics ?? TextWriter.Null;
        Register("burst", new BurstEffect());
        Register("ring", new RingEffect());
        Register("glow", new GlowEffect());
        Register("orbit", new OrbitEffect());
    }

    public EffectLibrary Register(string name, IEffectDrawing drawing)
    {
        // The indexer replaces: registering "ring" again swaps out the built-in, where Add would
        // throw.
        drawings[name] = drawing;
        return this;
    }

    public IEffectDrawing? Find(string name)
    {
        if (drawings.TryGetValue(name, out var d)) return d;
        // Add returns true only on a name's first miss, so later misses return null silently.
        if (reported.Add(name)) diagnostics.WriteLine($"No effect drawing is named '{name}'; the effect draws nothing.");
        return null;
    }
}
