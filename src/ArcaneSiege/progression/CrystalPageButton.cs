using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>A button that leads to the shop's crystal page: on release it asks the shop to open there ("WhatCristal" = "True").</summary>
public sealed class CrystalPageButton : Behaviour
{
    public const string CrystalPage = "True";

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.OpenShopOnCrystals, "");
    }

    protected internal override void OnPressReleased() => Prefs.Set(Keys.OpenShopOnCrystals, CrystalPage);
}
