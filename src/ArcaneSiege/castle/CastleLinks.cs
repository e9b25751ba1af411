using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Castle;

/// <summary>
/// What the blocks of one castle refer to: the level's score, the castle's root object (blocks and
/// their sound holders are made under it, so hiding it hides the castle) and the black hole's pull
/// point, when the level has one.
/// </summary>
public sealed record CastleLinks(Score Score, SceneObject Castle, Transform? BlackHole = null);
