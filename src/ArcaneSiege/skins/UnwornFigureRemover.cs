using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Skins;

/// <summary>
/// On each of the hero figures of a scene, one per skin: at creation every figure but the worn
/// skin's ("BuySkins"; the starting skin when absent or outside the catalogue) is destroyed.
/// </summary>
public sealed class UnwornFigureRemover : Behaviour
{
    public int CurrentSkin;
    public int FigureSkin;
    public SceneObject? Figure;

    protected internal override void OnCreated()
    {
        CurrentSkin = SkinCatalogue.Worn(Prefs);
        if (CurrentSkin != FigureSkin && Figure is not null) Destroy(Figure);
    }
}
