using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Spells;
using ArcaneSiege.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// The upgrade button with its two price labels and the description of the selected element's
/// current form. A refresh pass runs when the screen starts, every 0.7 seconds, and at once around
/// each press, so a press always pays the prices it shows and the labels show the new prices right
/// after a purchase. The second price is paid in crystals. The not-enough-money notice opens only
/// when a purchase is refused for want of coins or crystals.
/// </summary>
public sealed class ElementUpgradeButton : Behaviour
{
    public const float RefreshSeconds = 0.7f;

    public string Element = "";
    public UiText? CoinPriceLabel;
    public UiText? CrystalPriceLabel;
    public UiText? DescriptionLabel;
    public int Level;
    public string Language = "";
    public int Coins;
    public int Crystals;
    public int CoinPrice;
    public int CrystalPrice;
    public SceneObject? NoMoneyNotice;
    public string MarkDescriptionShown = "";
    public AudioSource? UpgradeSound;
    public AudioSource? NoMoneySound;
    public string SoundSwitch = "";

    private IReadOnlyDictionary<string, string> words = Words.English;
    [RuntimeState] private (string Element, int Level, string Mode) shown;

    protected internal override void OnCreated()
    {
        SoundSwitch = Prefs.Get(Keys.Sound);
        Coins = Prefs.Get(Keys.Coins);
        Language = Prefs.Get(Keys.Language, "En");
        words = Words.Table(Language);
    }

    // The element tabs write their levels when created; the first pass waits until all are.
    protected internal override void OnStarted() => StartSequence(Refreshing());

    private IEnumerator<Wait> Refreshing()
    {
        while (true)
        {
            Refresh();
            yield return Wait.ForSeconds(RefreshSeconds);
        }
    }

    public void Refresh()
    {
        MarkDescriptionShown = Prefs.Get(Keys.UpgradeDescriptionShown);
        Element = Prefs.Get(Keys.SelectedElement);
        if (Elements.Named(Element) is not { } level) return;
        Level = UpgradeLevel.Of(Prefs, level);
        // The labels only change with the element, its level or the description mode; a pass that
        // finds all three as last shown has nothing to write (and makes no new strings).
        if ((Element, Level, MarkDescriptionShown) == shown) return;
        shown = (Element, Level, MarkDescriptionShown);
        if (UpgradePrices.Next(Element, Level) is { } price)
        {
            (CoinPrice, CrystalPrice) = (price.Coins, price.Crystals);
            SetText(CoinPriceLabel, NumberText.Group(CoinPrice, Language));
            SetText(CrystalPriceLabel, NumberText.Group(CrystalPrice, Language));
            if (MarkDescriptionShown == Flags.Off) SetText(DescriptionLabel, words[DescriptionKey(Element, Level)]);
        }
        else if (MarkDescriptionShown == Flags.Off)
        {
            SetText(CoinPriceLabel, words["upgrade.bought"]);
            SetText(CrystalPriceLabel, words["upgrade.bought"]);
            SetText(DescriptionLabel, words[DescriptionKey(Element, 3)]);
        }
    }

    protected internal override void OnPressReleased()
    {
        Refresh();
        // Level 3 has nothing left to buy: no charge, no notice.
        if (UpgradePrices.Next(Element, Level) is null) return;
        Coins = Prefs.Get(Keys.Coins);
        Crystals = Prefs.Get(Keys.Crystals);
        if (Coins < CoinPrice || Crystals < CrystalPrice)
        {
            if (SoundSwitch == Flags.On) NoMoneySound?.Play();
            NoMoneyNotice?.SetActive(true);
            return;
        }
        if (SoundSwitch == Flags.On) UpgradeSound?.Play();
        Coins -= CoinPrice;
        Prefs.Set(Keys.Coins, Coins);
        Crystals -= CrystalPrice;
        Prefs.Set(Keys.Crystals, Crystals);
        var key = Elements.Named(Element)!.Value;
        Level = UpgradeLevel.Of(Prefs, key) + 1;
        Prefs.Set(key, Level);
        Refresh();
    }

    /// <summary>The word key of an element's description at one level.</summary>
    public static string DescriptionKey(string element, int level) => $"upgrade.{element}.{level}";

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
