namespace ArcaneSiege.Skins;

/// <summary>The per-skin button of "Inquisitor".</summary>
public sealed class InquisitorSkinButton : SkinButton
{
    public override SkinEntry Skin => SkinCatalogue.Inquisitor;
}
