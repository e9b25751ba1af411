using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Skins;

/// <summary>
/// On each of the hero figures of a scene, one per skin: at creation every figure but the worn
/// skin's ("BuySkins"; the starting skin when absent or outside the catalogue) is destroyed. It is
/// put out at once, as destruction waits for the end of a frame: the frame drawn before that would
/// show every skin's figure on the one spot, and the figure's other parts would start.
/// </summary>
public sealed class UnwornFigureRemover : Behaviour
{
    public int CurrentSkin;
    public int FigureSkin;
    public SceneObject? Figure;

    protected internal override void OnCreated()
    {
        CurrentSkin = SkinCatalogue.Worn(Prefs);
        if (CurrentSkin == FigureSkin || Figure is null) return;
        Figure.SetActive(false);
        Destroy(Figure);
    }
}
