using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Skins;

/// <summary>
/// The shop's shared buy button: on release it buys the skin in front ("Skins") at the catalogue's
/// price, if the wallet holds that much, and shows the skin's selection button. A skin already
/// owned is never charged again. Too little money opens <see cref="NoMoney"/> with the refusal
/// sound, as the skins' own buttons do (a crystal skin also asks for the shop's crystal page), so the
/// big button never answers a press with nothing. Its image shows <see cref="BuySkin"/> while the skin in front can
/// be bought and <see cref="Empty"/> otherwise. With --dev, holding X marks the six bought skins
/// as not owned again.
/// </summary>
public sealed class Buy : Behaviour
{
    public SceneObject? ThisSelectDarck;
    public SceneObject? ThisSelectDivine;
    public SceneObject? ThisSelectInqusitor;
    public SceneObject? ThisSelectViper;
    public SceneObject? ThisSelectHellMonkey;
    public SceneObject? ThisSelectNecromance;
    public float WhichSkins;
    public int Cash;
    public int CoinsOrCristall;
    public string Source = "";
    public AudioSource? SoundBuy;
    public SceneObject? NoMoney;
    public AudioSource? SoundNoMoney;
    public string Empty = "";
    public string BuySkin = "";
    public string WhatSkin = "";

    [RuntimeState] private UiImage? image;

    protected internal override void OnCreated()
    {
        Source = Prefs.Get(Keys.Source);
        image = Object.Get<UiImage>();
    }

    protected internal override void OnFrame()
    {
        if (Game.DevMode && Input.IsKeyHeld(Key.X))
            foreach (var skin in SkinCatalogue.Sold) Prefs.Set(skin.Owned, Flags.No);

        int shown = Prefs.Get(Keys.Skins);
        WhichSkins = shown;
        var entry = SkinCatalogue.ByIndex(shown);
        if (entry is null || image is null) return;
        if (entry == SkinCatalogue.Healer) { image.Sprite = Empty; return; }
        WhatSkin = Prefs.Get(entry.Owned);
        image.Sprite = WhatSkin == Flags.Yes ? Empty : BuySkin;
    }

    protected internal override void OnPressReleased()
    {
        int shown = Prefs.Get(Keys.Skins);
        WhichSkins = shown;
        var entry = SkinCatalogue.ByIndex(shown);
        if (entry is null || entry == SkinCatalogue.Healer || entry.IsOwned(Prefs)) return;

        Cash = entry.Price;
        CoinsOrCristall = Prefs.Get(entry.Wallet);
        if (CoinsOrCristall < Cash)
        {
            if (Source == Flags.On) SoundNoMoney?.Play();
            if (entry.Currency == Currency.Crystals) Prefs.Set(Keys.WhatCristal, CristalShop.CrystalPage);
            NoMoney?.SetActive(true);
            return;
        }
        if (Source == Flags.On) SoundBuy?.Play();
        CoinsOrCristall -= Cash;
        Prefs.Set(entry.Wallet, CoinsOrCristall);
        Prefs.Set(entry.Owned, Flags.Yes);
        SelectButton(entry)?.SetActive(true);
    }

    private SceneObject? SelectButton(SkinEntry entry) => entry.Index switch
    {
        0 => ThisSelectDarck,
        -1 => ThisSelectDivine,
        -2 => ThisSelectInqusitor,
        -3 => ThisSelectViper,
        -4 => ThisSelectHellMonkey,
        _ => ThisSelectNecromance,
    };
}
