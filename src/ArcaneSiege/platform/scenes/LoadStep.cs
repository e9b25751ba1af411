namespace ArcaneSiege.Platform.Scenes;

/// <summary>The steps of a scene load, one per frame for a background load.</summary>
internal enum LoadStep
{
    None,
    Immediate,
    BuildPart,
    FindSprites,
    WarmTextures,
    Replace,

    /// <summary>The screen is covered: everything left of the load, and the replacement.</summary>
    Rest,
}
