using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Progression;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Skins;

/// <summary>
/// What the seven per-skin buttons share. A release while another skin is in front brings this one
/// forward ("Skins", its carousel button) without charging; a release while it is in front buys it
/// at <see cref="Cash"/> if the wallet holds that much, or plays the refusal and shows
/// <see cref="NoMoney"/> (a crystal skin also asks for the shop's crystal page, "WhatCristal").
/// An owned skin is never charged. At creation the ownership key gets its default if absent, and
/// the buy, selection and worn marks are set from ownership and "BuySkins".
/// </summary>
public abstract class SkinButton : Behaviour
{
    public SceneObject? ThisBuy;
    public SceneObject? ThisSelect;
    public SceneObject? ThisSelected;
    public float WhichSkins;
    public int WhatSkins;
    public string BuySkins = "";
    public int Cash;
    /// <summary>The wallet (coins or crystals, by the skin's currency) read at the last purchase attempt.</summary>
    public int Wallet;
    public int WhichSkinsTrue;
    public SceneObject? NoMoney;
    public SceneObject? ButtonDark;
    public SceneObject? ButtonOlden;
    public SceneObject? ButtonDivineLight;
    public SceneObject? ButtonHellMonkey;
    public SceneObject? ButtonNecromancer;
    public SceneObject? ButtonInquisitor;
    public SceneObject? ButtonViper;
    public AudioSource? Sound;
    public AudioSource? SoundBuy;
    public AudioSource? SoundNoMoney;
    public string Source = "";

    /// <summary>This button's skin.</summary>
    public abstract SkinEntry Skin { get; }

    protected SkinButton()
    {
        WhatSkins = Skin.Index;
        Cash = Skin.Price;
    }

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Skin.Owned, Flags.No);
        Source = Prefs.Get(Keys.Source);
        WhichSkinsTrue = Prefs.Get(Keys.BuySkins);
        BuySkins = Prefs.Get(Skin.Owned);
        if (BuySkins != Flags.Yes) return;
        ShowOwned();
        if (WhichSkinsTrue == WhatSkins)
        {
            ThisBuy?.SetActive(false);
            ThisSelect?.SetActive(false);
            ThisSelected?.SetActive(true);
        }
    }

    protected internal override void OnPressReleased()
    {
        int shown = Prefs.Get(Keys.Skins);
        WhichSkins = shown;
        if (shown != WhatSkins)
        {
            Play(Sound);
            Prefs.Set(Keys.Skins, WhatSkins);
            ShowCarouselButton();
            return;
        }
        if (Skin.IsOwned(Prefs)) return;

        Wallet = Prefs.Get(Skin.Wallet);
        if (Wallet < Cash)
        {
            Play(SoundNoMoney);
            if (Skin.Currency == Currency.Crystals) Prefs.Set(Keys.WhatCristal, CristalShop.CrystalPage);
            NoMoney?.SetActive(true);
            return;
        }
        Play(SoundBuy);
        Prefs.Set(Skin.Wallet, Wallet - Cash);
        Prefs.Set(Skin.Owned, Flags.Yes);
        ShowOwned();
    }

    private void ShowOwned()
    {
        ThisBuy?.SetActive(false);
        ThisSelect?.SetActive(true);
        ThisSelected?.SetActive(false);
    }

    private void ShowCarouselButton()
    {
        foreach (var (index, button) in CarouselButtons()) button?.SetActive(index == WhatSkins);
    }

    private (int Index, SceneObject? Button)[] CarouselButtons() =>
    [
        (1, ButtonOlden), (0, ButtonDark), (-1, ButtonDivineLight), (-2, ButtonInquisitor),
        (-3, ButtonViper), (-4, ButtonHellMonkey), (-5, ButtonNecromancer),
    ];

    private void Play(AudioSource? sound)
    {
        if (Source == Flags.On) sound?.Play();
    }
}
