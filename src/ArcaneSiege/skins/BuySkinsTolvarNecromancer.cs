namespace ArcaneSiege.Skins;

/// <summary>The per-skin button of "Necromancer".</summary>
public sealed class BuySkinsTolvarNecromancer : SkinButton
{
    public override SkinEntry Skin => SkinCatalogue.Necromancer;
}
