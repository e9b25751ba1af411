using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>The shop's back button: on release the shop no longer opens on its crystal page.</summary>
public sealed class ShopBackButton : Behaviour
{
    protected internal override void OnPressReleased() => Prefs.Set(Keys.OpenShopOnCrystals, "");
}
