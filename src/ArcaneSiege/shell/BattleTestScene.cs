using System.Numerics;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// A small battle defined in code, to try every piece in the window without a level file: a hut,
/// a tower with TNT and a stone keep over three stages, with goblins of several kinds. With --dev
/// the G key reports a goblin death.
/// </summary>
public static class BattleTestScene
{
    /// <summary>All six cards, in slots of their own, so every magic can be tried.</summary>
    public static readonly IReadOnlyList<(string Key, string Card)> Slots =
        CardNames.ByIndex.Select((card, i) => ($"BattleTestSlot{i + 1}", card)).ToList();

    public static void Build(Scene scene) => BattleAssembler.Build(scene, Level, Slots);

    public static IEnumerable<float> BuildInParts(Scene scene) => BattleAssembler.BuildInParts(scene, Level, Slots);

    public static readonly LevelFile Level = new("battle-test", 0, "BattleTestStars", [1500, 4000, 8000], CanBeLost: true, LastLevel: false,
    [
        Stage(0f,
            [Piece("plank", 2f, -2.3f), Piece("plank", 4.4f, -2.3f), Piece("plank", 3.2f, -0.95f, 90f), Piece("roof", 3.2f, -0.35f),
             Piece("wood_square", 6.4f, -3.2f), Piece("wood_square", 6.4f, -2.6f)],
            [Piece("GoblinCook", 2.8f, -3.5f), Piece("GoblinSleep", 3.7f, -3.5f)]),
        Stage(18f,
            [Piece("beam", 19.5f, -2.7f), Piece("beam", 22.1f, -2.7f), Piece("plank", 20.8f, -1.75f, 90f), Piece("tnt", 20.8f, -3.15f)],
            [Piece("GoblinMiner", 20.3f, -1.6f), Piece("GoblinDance", 21.4f, -1.6f)]),
        Stage(36f,
            [Piece("stone", 41f, -3.1f), Piece("stone", 41f, -2.3f), Piece("stone", 41f, -1.5f), Piece("tnt", 38.5f, -3.15f)],
            [Piece("GoblinPunk", 41f, -1.1f), Piece("Goblin_Boss_1", 43.8f, -3.5f)]),
    ]);

    private static LevelStage Stage(float cameraX, LevelPiece[] blocks, LevelPiece[] goblins) =>
        new(new Vector2(cameraX, 0f), new Vector2(cameraX - 5f, -2.2f), new Vector2(cameraX - 8f, BattleAssembler.GroundTop), blocks, goblins, []);

    private static LevelPiece Piece(string kind, float x, float y, float rotation = 0f) =>
        new(kind, new Vector2(x, y), rotation, new Dictionary<string, float>(), $"{kind} at {x}");
}
