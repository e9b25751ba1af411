using System.Numerics;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// Where focus goes among boxes on the screen: by an arrow, to the nearest box that lies that way
/// (straying sideways costs twice as much as going on, so a grid is walked along its rows and
/// columns); by Tab, to the next box in reading order (rows top to bottom, each left to right).
/// </summary>
public static class FocusNavigation
{
    private const float SidewaysCost = 2f;

    /// <summary>The index of the box nearest <paramref name="from"/> in <paramref name="direction"/> (a unit step: one of the four arrows); <paramref name="from"/> when none lies that way.</summary>
    public static int Nearest(IReadOnlyList<ScreenRect> boxes, int from, Vector2 direction)
    {
        var start = boxes[from].Center;
        int best = from;
        float bestCost = float.MaxValue;
        for (int i = 0; i < boxes.Count; i++)
        {
            if (i == from) continue;
            var way = boxes[i].Center - start;
            float along = Vector2.Dot(way, direction);
            if (along <= 0.5f) continue;
            float sideways = MathF.Abs(way.X * direction.Y - way.Y * direction.X);
            float cost = along + SidewaysCost * sideways;
            if (cost < bestCost) (best, bestCost) = (i, cost);
        }
        return best;
    }

    /// <summary>The index of the first box in reading order.</summary>
    public static int First(IReadOnlyList<ScreenRect> boxes)
    {
        int first = 0;
        for (int i = 1; i < boxes.Count; i++)
            if (ReadsBefore(boxes[i], boxes[first])) first = i;
        return first;
    }

    /// <summary>The index of the box after <paramref name="from"/> in reading order; after the last comes the first.</summary>
    public static int Next(IReadOnlyList<ScreenRect> boxes, int from)
    {
        int next = -1;
        for (int i = 0; i < boxes.Count; i++)
        {
            if (i == from || !ReadsBefore(boxes[from], boxes[i])) continue;
            if (next < 0 || ReadsBefore(boxes[i], boxes[next])) next = i;
        }
        return next >= 0 ? next : First(boxes);
    }

    /// <summary>Boxes whose centres are within half the lower one's height stand in one row.</summary>
    private static bool ReadsBefore(ScreenRect a, ScreenRect b)
    {
        var (ca, cb) = (a.Center, b.Center);
        float row = MathF.Min(a.Height, b.Height) / 2f;
        if (MathF.Abs(ca.Y - cb.Y) >= row) return ca.Y < cb.Y;
        return ca.X < cb.X;
    }
}
