using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Progression;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>
/// A page switch of the shop: on release (and at creation, when <see cref="OpensOnCrystalRequest"/> is set and
/// "WhatCristal" asks for the crystal page) it hides <see cref="PageToHide"/> and <see cref="OtherPageToHide"/>
/// by depth and shows <see cref="PageToShow"/>. The shop's ways out (Back, and the wheel from the crystal page) withdraw the request.
/// </summary>
public sealed class ShopPageTab : Behaviour
{
    public const float ShownDepth = 100f;

    public Transform? PageToHide;
    public Transform? OtherPageToHide;
    public Transform? PageToShow;
    public bool OpensOnCrystalRequest;
    public string CrystalRequest = "";

    protected internal override void OnCreated()
    {
        CrystalRequest = Prefs.Get(Keys.OpenShopOnCrystals);
        if (OpensOnCrystalRequest && CrystalRequest == CrystalPageButton.CrystalPage) Switch();
    }

    protected internal override void OnPressReleased() => Switch();

    public void Switch()
    {
        Hide(PageToHide);
        Hide(OtherPageToHide);
        if (PageToShow is not null) PageToShow.Position = PageToShow.Position with { Z = ShownDepth };
    }

    private static void Hide(Transform? t)
    {
        if (t is not null) t.Position = t.Position with { Z = Depth.Hidden };
    }
}
