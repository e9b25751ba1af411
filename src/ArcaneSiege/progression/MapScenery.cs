using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// The scenery along the map's road: around each level's button the trees and hills of that
/// level's setting (meadow, forest, mountains or dusk), scattered by the level's number so that no
/// two stretches of the road look alike, and kept off the road, the buttons with their stars,
/// plates and boss marks, and each other.
/// </summary>
public static class MapScenery
{
    /// <summary>One picture of the scenery, its box in the map's pixels.</summary>
    public readonly record struct Piece(string Sprite, ScreenRect Box);

    /// <summary>Half the road's width with a margin, in pixels either side of its middle.</summary>
    public const float RoadClearance = 28f;

    private const float LandTop = 112f, LandBottom = 612f;

    private sealed record Kind(string Setting, int Hills, int Trees, Vector2 HillSize, Vector2 TreeSize);

    private static readonly Kind[] Kinds =
    [
        new("meadow", 2, 5, new Vector2(150f, 60f), new Vector2(48f, 60f)),
        new("forest", 1, 12, new Vector2(150f, 70f), new Vector2(44f, 70f)),
        new("mountains", 3, 4, new Vector2(150f, 96f), new Vector2(44f, 70f)),
        new("dusk", 2, 6, new Vector2(150f, 60f), new Vector2(48f, 60f)),
    ];

    /// <summary>The pictures of every level's stretch, level by level.</summary>
    public static List<Piece> Lay(IReadOnlyList<LevelMapScreen.Level> levels)
    {
        var placed = new List<Piece>();
        for (int i = 0; i < levels.Count; i++)
        {
            var kind = Kinds.FirstOrDefault(k => k.Setting == levels[i].Setting) ?? Kinds[0];
            var random = new Scatter((uint)levels[i].Number);
            Strew(placed, random, i, levels.Count, $"map/hill_{kind.Setting}", kind.Hills, kind.HillSize);
            Strew(placed, random, i, levels.Count, $"map/tree_{kind.Setting}", kind.Trees, kind.TreeSize);
        }
        return placed;
    }

    /// <summary>Puts the pieces on the land, behind the buttons.</summary>
    public static void Build(SceneObject land, IReadOnlyList<LevelMapScreen.Level> levels)
    {
        var scenery = land.CreateChild("Scenery");
        foreach (var piece in Lay(levels))
        {
            var image = scenery.CreateChild(piece.Sprite).AddBehaviour<UiImage>();
            (image.Sprite, image.Pivot, image.Size, image.CatchesPresses) = (piece.Sprite, Vector2.Zero, new Vector2(piece.Box.Width, piece.Box.Height), false);
            image.Transform.LocalPosition = new Vector3(piece.Box.X, piece.Box.Y, 0f);
        }
    }

    /// <summary>What a level's button covers: its marker, the boss mark above it, its stars and its "Play" plate below.</summary>
    public static ScreenRect KeepOut(int index)
    {
        var spot = LevelMapScreen.Spot(index);
        return new ScreenRect(spot.X - 100f, spot.Y - 165f, 200f, 300f);
    }

    /// <summary>Whether a box lies clear of the road, which runs along <see cref="LevelMapScreen.Road"/>.</summary>
    public static bool ClearOfRoad(ScreenRect box)
    {
        for (float x = box.X; x <= box.X + box.Width; x += 8f)
        {
            float y = LevelMapScreen.Road(x);
            if (box.Y < y + RoadClearance && box.Y + box.Height > y - RoadClearance) return false;
        }
        return true;
    }

    private static void Strew(List<Piece> placed, Scatter random, int index, int count, string sprite, int wanted, Vector2 size)
    {
        float left = LevelMapScreen.Spot(index).X - LevelMapScreen.Spacing / 2f;
        for (int n = 0, tries = 0; n < wanted && tries < wanted * 12; tries++)
        {
            var box = new ScreenRect(left + random.Next() * (LevelMapScreen.Spacing - size.X / 2f) - size.X / 4f,
                LandTop + random.Next() * (LandBottom - LandTop - size.Y), size.X, size.Y);
            if (!Fits(placed, box, index, count)) continue;
            placed.Add(new Piece(sprite, box));
            n++;
        }
    }

    private static bool Fits(List<Piece> placed, ScreenRect box, int index, int count)
    {
        for (int i = Math.Max(0, index - 1); i <= Math.Min(count - 1, index + 1); i++)
            if (box.Overlaps(KeepOut(i))) return false;
        if (index == count - 1 && box.Overlaps(LevelMapScreen.RoadEnd(count))) return false;
        if (!ClearOfRoad(box)) return false;
        var spaced = new ScreenRect(box.X + 6f, box.Y + 6f, box.Width - 12f, box.Height - 12f);
        foreach (var p in placed)
            if (spaced.Overlaps(p.Box)) return false;
        return true;
    }
}
