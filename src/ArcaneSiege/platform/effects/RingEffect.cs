namespace ArcaneSiege.Platform.Effects;

/// <summary>A ring that widens and fades: "Size" (final radius, 1.5), "Width" (0.12), "Lifetime" (0.6 s; 0 holds still at full size).</summary>
public sealed class RingEffect : IEffectDrawing
{
    public void Draw(VisualEffect fx, IEffectCanvas canvas)
    {
        float radius = fx.GetFloat("Size", 1.5f), width = fx.GetFloat("Width", 0.12f), life = fx.GetFloat("Lifetime", 0.6f);
        float k = life > 0f ? fx.Age / life : 1f;
        if (life > 0f && k >= 1f) return;
        float r = radius * (life > 0f ? MathF.Sqrt(k) : 1f);
        canvas.Ring(BurstEffect.Center(fx), MathF.Max(0f, r - width), r, fx.Color.Fade(life > 0f ? 1f - k : 1f));
    }
}
