using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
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
public sealed class ImproveCards : Behaviour
{
    public const float RefreshSeconds = 0.7f;

    public string WhatElement = "";
    public UiText? PriceCoins;
    public UiText? PriceRubins;
    public UiText? description;
    public int Number;
    public string Languages = "";
    public int Coins;
    public int Cristals;
    public int CashCoins;
    public int CashRubins;
    public SceneObject? NoMoney;
    public string TestDes = "";
    public AudioSource? Improve;
    public AudioSource? NoMoneySound;
    public string Source = "";

    private IReadOnlyDictionary<string, string> words = Words.English;
    [RuntimeState] private (string Element, int Level, string Mode) shown;

    protected internal override void OnCreated()
    {
        Source = Prefs.Get(Keys.Source);
        Coins = Prefs.Get(Keys.Coins);
        Languages = Prefs.Get(Keys.Language, "En");
        words = Languages == "Ru" ? Words.Russian : Words.English;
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
        TestDes = Prefs.Get(Keys.TestDescription);
        WhatElement = Prefs.Get(Keys.Element);
        if (Elements.Named(WhatElement) is not { } level) return;
        Number = Prefs.Get(level);
        // The labels only change with the element, its level or the description mode; a pass that
        // finds all three as last shown has nothing to write (and makes no new strings).
        if ((WhatElement, Number, TestDes) == shown) return;
        shown = (WhatElement, Number, TestDes);
        if (UpgradePrices.Next(WhatElement, Number) is { } price)
        {
            (CashCoins, CashRubins) = (price.Coins, price.Cristals);
            SetText(PriceCoins, CashCoins.ToString());
            SetText(PriceRubins, CashRubins.ToString());
            if (TestDes == Flags.Off) SetText(description, words[Description(WhatElement, Number)]);
        }
        else if (Number == 3 && TestDes == Flags.Off)
        {
            SetText(PriceCoins, words["upgrade.bought"]);
            SetText(PriceRubins, words["upgrade.bought"]);
            SetText(description, words[Description(WhatElement, 3)]);
        }
    }

    protected internal override void OnPressReleased()
    {
        Refresh();
        // Level 3 has nothing left to buy, and a level outside 1 to 3 has no price: no charge, no notice.
        if (UpgradePrices.Next(WhatElement, Number) is null) return;
        Coins = Prefs.Get(Keys.Coins);
        Cristals = Prefs.Get(Keys.Cristals);
        if (Coins < CashCoins || Cristals < CashRubins)
        {
            if (Source == Flags.On) NoMoneySound?.Play();
            NoMoney?.SetActive(true);
            return;
        }
        if (Source == Flags.On) Improve?.Play();
        Coins -= CashCoins;
        Prefs.Set(Keys.Coins, Coins);
        Cristals -= CashRubins;
        Prefs.Set(Keys.Cristals, Cristals);
        var key = Elements.Named(WhatElement)!.Value;
        Number = Prefs.Get(key) + 1;
        Prefs.Set(key, Number);
        Refresh();
    }

    /// <summary>The word key of an element's description at one level.</summary>
    public static string Description(string element, int level) => $"upgrade.{element}.{level}";

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
