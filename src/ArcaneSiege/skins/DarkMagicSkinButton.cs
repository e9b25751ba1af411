namespace ArcaneSiege.Skins;

/// <summary>The per-skin button of "DarckMagic".</summary>
public sealed class DarkMagicSkinButton : SkinButton
{
    public override SkinEntry Skin => SkinCatalogue.DarkMagic;
}
