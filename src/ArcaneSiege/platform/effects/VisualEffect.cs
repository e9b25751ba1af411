using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Effects;

/// <summary>
/// A particle or shape effect drawn at its object's pose by the <see cref="IEffectDrawing"/>
/// registered under <see cref="Effect"/>. Game code tunes it through named parameters
/// ("Size", "1SlotSize", "Vector3", ...): floats and vectors, each unset one reading the drawing's
/// default. <see cref="Age"/> counts scaled seconds since the effect was enabled or last played.
/// </summary>
public sealed class VisualEffect : Drawable
{
    public string Effect = "";
    public Rgba Color = Rgba.White;

    // Lists of values, not dictionaries, so that a copy gets its own parameters.
    private List<FloatParameter> floats = new();
    private List<VectorParameter> vectors = new();

    [RuntimeState] private float age;

    public VisualEffect() => SortingLayer = SortingLayer.Effects;

    public float Age => age;

    /// <summary>Starts the effect over from age 0.</summary>
    public void Play() => age = 0f;

    public void SetFloat(string name, float value)
    {
        for (int i = 0; i < floats.Count; i++)
            if (floats[i].Name == name) { floats[i] = new FloatParameter(name, value); return; }
        floats.Add(new FloatParameter(name, value));
    }

    public float GetFloat(string name, float fallback = 0f)
    {
        for (int i = 0; i < floats.Count; i++)
            if (floats[i].Name == name) return floats[i].Value;
        return fallback;
    }

    public void SetVector3(string name, Vector3 value)
    {
        for (int i = 0; i < vectors.Count; i++)
            if (vectors[i].Name == name) { vectors[i] = new VectorParameter(name, value); return; }
        vectors.Add(new VectorParameter(name, value));
    }

    public Vector3 GetVector3(string name, Vector3 fallback = default)
    {
        for (int i = 0; i < vectors.Count; i++)
            if (vectors[i].Name == name) return vectors[i].Value;
        return fallback;
    }

    protected internal override void OnEnabled() => age = 0f;

    protected internal override void OnFrame() => age += Time.DeltaTime;

    private readonly record struct FloatParameter(string Name, float Value);
    private readonly record struct VectorParameter(string Name, Vector3 Value);
}
