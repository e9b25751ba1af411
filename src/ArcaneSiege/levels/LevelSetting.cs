using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Levels;

/// <summary>
/// A land a level can be fought in: its three landscapes (<c>stage_0..2</c> in <see cref="Art"/>, joined left to
/// right, hills and ground drawn in) and its three clouds, drifting at <see cref="HighClouds"/> and
/// <see cref="LowClouds"/>. Each landscape's sky is the gradient <see cref="SkyTop"/> to <see cref="SkyBottom"/>
/// from its top edge to its bottom one; the camera paints the same gradient, so the sky above the drawn
/// lower halves meets the sky between the hills without a seam.
/// </summary>
public sealed record LevelSetting(string Name, string Art, Rgba SkyTop, Rgba SkyBottom, float HighClouds, float LowClouds)
{
    public string Landscape(int stage) => $"{Art}/stage_{stage}";

    public string Cloud(int kind) => $"{Art}/cloud_{kind}";
}
