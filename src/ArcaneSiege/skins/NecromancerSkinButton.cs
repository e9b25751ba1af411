namespace ArcaneSiege.Skins;

/// <summary>The per-skin button of "Necromancer".</summary>
public sealed class NecromancerSkinButton : SkinButton
{
    public override SkinEntry Skin => SkinCatalogue.Necromancer;
}
