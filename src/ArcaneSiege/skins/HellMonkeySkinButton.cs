namespace ArcaneSiege.Skins;

/// <summary>The per-skin button of "HellMonkey".</summary>
public sealed class HellMonkeySkinButton : SkinButton
{
    public override SkinEntry Skin => SkinCatalogue.HellMonkey;
}
