namespace ArcaneSiege.Skins;

/// <summary>The per-skin button of "DivineLight".</summary>
public sealed class BuySkinsTolvarDivineLight : SkinButton
{
    public override SkinEntry Skin => SkinCatalogue.DivineLight;
}
