using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Effects;

/// <summary>
/// Particles flying out from the centre and fading: "Count" (24), "Speed" (3 units/s), "Lifetime"
/// (0.8 s), "Size" (0.12 units, particle radius), "Loop" (0 or 1: start over after each lifetime).
/// Directions and speeds come from a fixed hash of the particle's number, so every burst looks the
/// same and drawing allocates nothing.
/// </summary>
public sealed class BurstEffect : IEffectDrawing
{
    public void Draw(VisualEffect fx, IEffectCanvas canvas)
    {
        int count = (int)fx.GetFloat("Count", 24f);
        float speed = fx.GetFloat("Speed", 3f), life = fx.GetFloat("Lifetime", 0.8f), size = fx.GetFloat("Size", 0.12f);
        float t = fx.Age;
        if (fx.GetFloat("Loop") > 0f && life > 0f) t %= life;
        if (t >= life) return;
        float k = t / life;
        var center = Center(fx);
        canvas.BeginAdditive();
        for (int i = 0; i < count; i++)
        {
            float angle = Hash(i, 1) * MathF.Tau;
            float v = speed * (0.5f + 0.5f * Hash(i, 2));
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Drag slows the particles as they fly: distance grows as 1 - (1 - k)^2.
            var p = center + dir * v * life * (1f - (1f - k) * (1f - k)) * 0.5f;
            canvas.Circle(p, size * (1f - 0.6f * k), fx.Color.Fade(1f - k));
        }
        canvas.EndAdditive();
    }

    internal static Vector2 Center(VisualEffect fx)
    {
        var p = fx.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private static float Hash(int i, int salt)
    {
        uint h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xffffff) / (float)0x1000000;
    }
}
