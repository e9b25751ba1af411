namespace ArcaneSiege.Skins;

/// <summary>The per-skin button of "DarckMagic".</summary>
public sealed class BuySkinsTolvarDarckMagic : SkinButton
{
    public override SkinEntry Skin => SkinCatalogue.DarckMagic;
}
