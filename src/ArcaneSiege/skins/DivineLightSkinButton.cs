namespace ArcaneSiege.Skins;

/// <summary>The per-skin button of "DivineLight".</summary>
public sealed class DivineLightSkinButton : SkinButton
{
    public override SkinEntry Skin => SkinCatalogue.DivineLight;
}
