using System.Numerics;
using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Platform.Effects;

/// <summary>
/// Five-pointed stars circling on a flat ellipse, as round a dazed head: "Count" (3) stars,
/// "Size" (0.3, the ellipse's half-width; its half-height is a third of that), "Rate" (0.8 turns/s),
/// "Spark" (0.09, a star's outer radius), "Outline" (0.025, drawn in the colour darkened to a fifth),
/// "Lifetime" (0: for ever; otherwise the stars fade over the last quarter and are gone at its end).
/// A star on the far side of the ellipse is drawn smaller and dimmer, so the ring reads as round.
/// </summary>
public sealed class OrbitEffect : IEffectDrawing
{
    private const int Points = 5;

    public void Draw(VisualEffect fx, IEffectCanvas canvas)
    {
        int count = (int)fx.GetFloat("Count", 3f);
        float width = fx.GetFloat("Size", 0.3f), rate = fx.GetFloat("Rate", 0.8f), spark = fx.GetFloat("Spark", 0.09f);
        float outline = fx.GetFloat("Outline", 0.025f), life = fx.GetFloat("Lifetime");
        float fade = 1f;
        if (life > 0f)
        {
            if (fx.Age >= life) return;
            fade = Math.Clamp((life - fx.Age) / (0.25f * life), 0f, 1f);
        }
        var centre = BurstEffect.Center(fx);
        var dark = new Rgba((byte)(fx.Color.R / 5), (byte)(fx.Color.G / 5), (byte)(fx.Color.B / 5), fx.Color.A);
        for (int i = 0; i < count; i++)
        {
            float turn = (fx.Age * rate + i / (float)count) * MathF.Tau;
            float depth = 0.5f + 0.5f * MathF.Sin(turn); // 1 in front, 0 behind
            var at = centre + new Vector2(MathF.Cos(turn) * width, MathF.Sin(turn) * width / 3f);
            float r = spark * (0.7f + 0.3f * depth), a = fade * (0.6f + 0.4f * depth);
            float spin = fx.Age * 2f + i;
            if (outline > 0f) Star(canvas, at, r + outline, spin, dark.Fade(a));
            Star(canvas, at, r, spin, fx.Color.Fade(a));
        }
    }

    /// <summary>A filled star as a fan of triangles round its centre, tips and notches in turn.</summary>
    private static void Star(IEffectCanvas canvas, Vector2 centre, float radius, float turn, Rgba color)
    {
        var previous = Corner(centre, radius, turn, 2 * Points - 1);
        for (int k = 0; k < 2 * Points; k++)
        {
            var next = Corner(centre, radius, turn, k);
            canvas.Triangle(centre, previous, next, color);
            previous = next;
        }
    }

    private static Vector2 Corner(Vector2 centre, float radius, float turn, int k)
    {
        float angle = turn + MathF.PI / 2f + k * MathF.PI / Points;
        float r = k % 2 == 0 ? radius : radius * 0.45f;
        return centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
    }
}
