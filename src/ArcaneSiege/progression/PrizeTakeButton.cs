using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// The button of a win tablet (one per language). The wheel asks the one of the player's language
/// to pay each prize; a release on it dismisses the tablet, brings the wheel back and shows the
/// spin button again.
/// </summary>
public sealed class PrizeTakeButton : Behaviour
{
    /// <summary>The spin button, hidden while a spin and its tablet are on.</summary>
    public SceneObject? SpinButtonObject;
    public CoinDisplay? CoinDisplay;
    public CrystalDisplay? CrystalDisplay;
    /// <summary>The coins and crystals last paid.</summary>
    [RuntimeState] public int CoinsPaid, CrystalsPaid;
    /// <summary>The win tablet.</summary>
    public Transform? TabletTransform;
    public Transform? Wheel;
    /// <summary>Where the wheel stands when it is shown.</summary>
    public Vector2 WheelShownAt;
    public WinTablet? WinTablet;
    /// <summary>The spin count last written.</summary>
    [RuntimeState] public int Spins;
    /// <summary>The tablet's line that names the prize, in this button's language.</summary>
    public UiText? Caption;
    /// <summary>The "Language" code the tablet is written in.</summary>
    public string Language = LanguageCodes.English;

    /// <summary>Pays the prize named <paramref name="prizeName"/> into the wallet or the spin count; an unknown name pays nothing.</summary>
    public void PayPrize(string prizeName)
    {
        var prize = Prize.Of(prizeName);
        if (Caption is not null) Caption.Text = PrizeCaption(prize, Language);
        if (prize.Crystals != 0)
        {
            CrystalsPaid = prize.Crystals;
            CrystalDisplay?.AddCrystals(CrystalsPaid);
        }
        if (prize.Coins != 0)
        {
            CoinsPaid = prize.Coins;
            CoinDisplay?.AddCoins(CoinsPaid);
        }
        if (prize.Spins != 0)
        {
            Spins = Prefs.Get(Keys.Spins) + prize.Spins;
            Prefs.Set(Keys.Spins, Spins);
        }
    }

    /// <summary>The tablet's line for a prize: its coins or crystals counted in the language's plural forms, or the extra spin.</summary>
    public static string PrizeCaption(Prize prize, string language) =>
        prize.Coins > 0 ? Words.Counted(language, "prize.coins", prize.Coins)
        : prize.Crystals > 0 ? Words.Counted(language, "prize.crystals", prize.Crystals)
        : prize.Spins > 0 ? Words.Lookup.Word(language, "prize.Spin")
        : "";

    protected internal override void OnPressReleased()
    {
        SpinButtonObject?.SetActive(true);
        if (Wheel is not null) Wheel.Position = new Vector3(WheelShownAt, 0f);
        if (TabletTransform is not null) TabletTransform.Position = new Vector3(TabletTransform.Position.X, WinTablet.AwayHeight, 0f);
        WinTablet?.ClearPrizeAnimations();
    }
}
