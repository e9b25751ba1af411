using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Progression;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Skins;

/// <summary>
/// The button of one skin's figure on the strip; the shop gives it its <see cref="Skin"/>. A release
/// while another skin is in front brings this one forward ("Skins", its carousel button) without
/// charging; a release while it is in front buys it at the catalogue's price if the wallet holds
/// that much, or plays the refusal and shows
/// <see cref="NotEnoughMoneyNotice"/> (a crystal skin also asks for the shop's crystal page, "WhatCristal").
/// An owned skin is never charged. At creation the starting skin is marked owned whatever the save
/// holds, any other skin's ownership key gets its default if absent, and the buy, selection and
/// worn marks are set from ownership and "BuySkins".
/// </summary>
public sealed class SkinButton : Behaviour
{
    /// <summary>This button's skin.</summary>
    public SkinEntry Skin = null!;
    public SceneObject? PriceTag;
    public SceneObject? SelectButton;
    public SceneObject? WornMark;
    public float ShownSkin;
    public string OwnedFlag = "";
    /// <summary>The wallet (coins or crystals, by the skin's currency) read at the last purchase attempt.</summary>
    public int Wallet;
    public int WornSkin;
    public SceneObject? NotEnoughMoneyNotice;
    /// <summary>The seven skins' carousel buttons, in catalogue order.</summary>
    public SceneObject[] CarouselButtons = [];
    public AudioSource? BringForwardSound;
    public AudioSource? BuySound;
    public AudioSource? RefusalSound;
    public string SoundSetting = "";

    protected internal override void OnCreated()
    {
        if (Skin.IsStarting && Prefs.Get(Skin.Owned) != Flags.Yes) Prefs.Set(Skin.Owned, Flags.Yes);
        Prefs.SetIfAbsent(Skin.Owned, Flags.No);
        SoundSetting = Prefs.Get(Keys.Sound);
        WornSkin = Prefs.Get(Keys.WornSkin);
        OwnedFlag = Prefs.Get(Skin.Owned);
        if (OwnedFlag != Flags.Yes) return;
        ShowOwned();
        if (WornSkin == Skin.Index)
        {
            PriceTag?.SetActive(false);
            SelectButton?.SetActive(false);
            WornMark?.SetActive(true);
        }
    }

    protected internal override void OnPressReleased()
    {
        int shown = Prefs.Get(Keys.ShownSkin);
        ShownSkin = shown;
        if (shown != Skin.Index)
        {
            Play(BringForwardSound);
            Prefs.Set(Keys.ShownSkin, Skin.Index);
            ShowCarouselButton();
            return;
        }
        if (Skin.IsOwned(Prefs)) return;

        Wallet = Prefs.Get(Skin.Wallet);
        if (Wallet < Skin.Price)
        {
            Play(RefusalSound);
            if (Skin.Currency == Currency.Crystals) Prefs.Set(Keys.OpenShopOnCrystals, CrystalPageButton.CrystalPage);
            NotEnoughMoneyNotice?.SetActive(true);
            return;
        }
        Play(BuySound);
        Prefs.Set(Skin.Wallet, Wallet - Skin.Price);
        Prefs.Set(Skin.Owned, Flags.Yes);
        ShowOwned();
    }

    private void ShowOwned()
    {
        PriceTag?.SetActive(false);
        SelectButton?.SetActive(true);
        WornMark?.SetActive(false);
    }

    private void ShowCarouselButton()
    {
        for (int i = 0; i < CarouselButtons.Length; i++) CarouselButtons[i].SetActive(SkinCatalogue.All[i].Index == Skin.Index);
    }

    private void Play(AudioSource? sound)
    {
        if (SoundSetting == Flags.On) sound?.Play();
    }
}
