namespace ArcaneSiege.Skins;

/// <summary>The per-skin button of "Viper".</summary>
public sealed class ViperSkinButton : SkinButton
{
    public override SkinEntry Skin => SkinCatalogue.Viper;
}
