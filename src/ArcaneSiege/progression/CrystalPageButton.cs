using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// A button that tells the shop whether to open on its crystal page ("WhatCristal"): on release a
/// wallet's crystal badge asks for that page ("True") and the shop's ways out (its back button and
/// the crystal page's wheel button) withdraw the request (""). A button that asks writes the empty value when created if the player has none yet.
/// </summary>
public sealed class CrystalPageButton : Behaviour
{
    public const string CrystalPage = "True";

    /// <summary>The shop's ways out set it: on release it withdraws the request instead of making it.</summary>
    public bool WithdrawsRequest;

    protected internal override void OnCreated()
    {
        if (!WithdrawsRequest) Prefs.SetIfAbsent(Keys.OpenShopOnCrystals, "");
    }

    protected internal override void OnPressReleased() => Prefs.Set(Keys.OpenShopOnCrystals, WithdrawsRequest ? "" : CrystalPage);
}
