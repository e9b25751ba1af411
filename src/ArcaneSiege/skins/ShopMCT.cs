using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Progression;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>
/// A page switch of the shop: on release (and at creation, when <see cref="WhatCristal"/> is set and
/// "WhatCristal" asks for the crystal page) it hides <see cref="Click1"/> and <see cref="Click2"/>
/// by depth and shows <see cref="ClickT"/>. The shop's back button withdraws the request.
/// </summary>
public sealed class ShopMCT : Behaviour
{
    public const float ShownDepth = 100f;

    public Transform? Click1;
    public Transform? Click2;
    public Transform? ClickT;
    public bool WhatCristal;
    public string CRISTAL = "";

    protected internal override void OnCreated()
    {
        CRISTAL = Prefs.Get(Keys.WhatCristal);
        if (WhatCristal && CRISTAL == CristalShop.CrystalPage) Switch();
    }

    protected internal override void OnPressReleased() => Switch();

    public void Switch()
    {
        Hide(Click1);
        Hide(Click2);
        if (ClickT is not null) ClickT.Position = ClickT.Position with { Z = ShownDepth };
    }

    private static void Hide(Transform? t)
    {
        if (t is not null) t.Position = t.Position with { Z = Depth.Hidden };
    }
}
