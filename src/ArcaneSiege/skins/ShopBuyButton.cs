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
/// owned is never charged again. Too little money opens <see cref="NotEnoughMoneyNotice"/> with the refusal
/// sound, as the skins' own buttons do (a crystal skin also asks for the shop's crystal page), so the
/// big button never answers a press with nothing. Its image shows <see cref="BuyableSprite"/> while the skin in front can
/// be bought and <see cref="UnavailableSprite"/> otherwise. With --dev, holding X marks the six bought skins
/// as not owned again.
/// </summary>
public sealed class ShopBuyButton : Behaviour
{
    /// <summary>The seven skins' selection buttons, in catalogue order.</summary>
    public SceneObject[] SelectButtons = [];
    public float ShownSkin;
    public int Price;
    public int WalletBalance;
    public string SoundSetting = "";
    public AudioSource? BuySound;
    public SceneObject? NotEnoughMoneyNotice;
    public AudioSource? RefusalSound;
    public string UnavailableSprite = "";
    public string BuyableSprite = "";
    public string ShownSkinOwned = "";

    [RuntimeState] private UiImage? image;

    protected internal override void OnCreated()
    {
        SoundSetting = Prefs.Get(Keys.Sound);
        image = Object.Get<UiImage>();
    }

    protected internal override void OnFrame()
    {
        if (Game.DevMode && Input.IsKeyHeld(Key.X))
            foreach (var skin in SkinCatalogue.Sold) Prefs.Set(skin.Owned, Flags.No);

        int shown = Prefs.Get(Keys.ShownSkin);
        ShownSkin = shown;
        var entry = SkinCatalogue.ByIndex(shown);
        if (entry is null || image is null) return;
        if (entry.IsStarting) { image.Sprite = UnavailableSprite; return; }
        ShownSkinOwned = Prefs.Get(entry.Owned);
        image.Sprite = ShownSkinOwned == Flags.Yes ? UnavailableSprite : BuyableSprite;
    }

    protected internal override void OnPressReleased()
    {
        int shown = Prefs.Get(Keys.ShownSkin);
        ShownSkin = shown;
        var entry = SkinCatalogue.ByIndex(shown);
        if (entry is null || entry.IsStarting || entry.IsOwned(Prefs)) return;

        Price = entry.Price;
        WalletBalance = Prefs.Get(entry.Wallet);
        if (WalletBalance < Price)
        {
            if (SoundSetting == Flags.On) RefusalSound?.Play();
            if (entry.Currency == Currency.Crystals) Prefs.Set(Keys.OpenShopOnCrystals, CrystalPageButton.CrystalPage);
            NotEnoughMoneyNotice?.SetActive(true);
            return;
        }
        if (SoundSetting == Flags.On) BuySound?.Play();
        WalletBalance -= Price;
        Prefs.Set(entry.Wallet, WalletBalance);
        Prefs.Set(entry.Owned, Flags.Yes);
        SelectButtons[SkinCatalogue.PlaceOf(entry.Index)].SetActive(true);
    }
}
