namespace ArcaneSiege.Skins;

/// <summary>The per-skin button of "HellMonkey".</summary>
public sealed class BuySkinsTolvarHellMonkey : SkinButton
{
    public override SkinEntry Skin => SkinCatalogue.HellMonkey;
}
