using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>The per-skin button of "Healer".</summary>
public sealed class HealerSkinButton : SkinButton
{
    public override SkinEntry Skin => SkinCatalogue.Healer;

    /// <summary>The starting skin is owned from the first start, and stays owned whatever the save holds.</summary>
    protected internal override void OnCreated()
    {
        if (Prefs.Get(Skin.Owned) != Flags.Yes) Prefs.Set(Skin.Owned, Flags.Yes);
        base.OnCreated();
    }
}
