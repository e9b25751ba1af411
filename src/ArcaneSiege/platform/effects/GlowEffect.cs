namespace ArcaneSiege.Platform.Effects;

/// <summary>A soft additive glow that breathes: "Size" (radius, 1), "Pulse" (0.1 of the radius), "Rate" (1.5 pulses/s).</summary>
public sealed class GlowEffect : IEffectDrawing
{
    public void Draw(VisualEffect fx, IEffectCanvas canvas)
    {
        float radius = fx.GetFloat("Size", 1f), pulse = fx.GetFloat("Pulse", 0.1f), rate = fx.GetFloat("Rate", 1.5f);
        float r = radius * (1f + pulse * MathF.Sin(fx.Age * rate * MathF.Tau));
        canvas.BeginAdditive();
        canvas.Glow(BurstEffect.Center(fx), r, fx.Color, fx.Color.WithAlpha(0f));
        canvas.EndAdditive();
    }
}
