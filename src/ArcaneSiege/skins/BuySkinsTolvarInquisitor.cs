namespace ArcaneSiege.Skins;

/// <summary>The per-skin button of "Inquisitor".</summary>
public sealed class BuySkinsTolvarInquisitor : SkinButton
{
    public override SkinEntry Skin => SkinCatalogue.Inquisitor;
}
