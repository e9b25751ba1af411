using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Skins;

/// <summary>
/// On each of the hero figures of a scene, one per skin: at creation every figure but the worn
/// skin's ("BuySkins"; the starting skin when absent or outside the catalogue) is destroyed.
/// </summary>
public sealed class SkinsTolvar : Behaviour
{
    public int WhichSkins;
    public int WhatSkins;
    public SceneObject? GG;

    protected internal override void OnCreated()
    {
        WhichSkins = SkinCatalogue.Worn(Prefs);
        if (WhichSkins != WhatSkins && GG is not null) Destroy(GG);
    }
}
