using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using System.Globalization;
using ArcaneSiege.State;

namespace ArcaneSiege.Battle;

/// <summary>
/// One star of the win screen (a screen has three, numbered by <see cref="ThisLvlStar"/>). When the
/// screen starts, each shows the level's score and its own star on or off, raises the level's star
/// key to the highest star reached (never lowering it) and unlocks the next level if this was the
/// newest; star 1 also pays the coins, a fortieth of the score rounded half to even.
/// <see cref="DoubleCoins"/> pays them once more after the rewarded advertisement.
/// </summary>
public sealed class WinStars : Behaviour
{
    private const float SecondSoundDelay = 2f;

    [RuntimeState] public float HowManyScore;
    public int ScoreStar;
    public string StarImageOn = "";
    public string StarImageOff = "";
    public string LvlName = "";
    [RuntimeState] public int Lvlstar;
    public int ThisLvlStar;
    [RuntimeState] public int Lvl;
    public int ThisLvl;
    public AudioSource? Sound1;
    public AudioSource? Sound2;
    [RuntimeState] public string Source = "";
    public UiText? ScoreText;
    public UiText? MoneyText;
    [RuntimeState] public float Money;
    [RuntimeState] public int Coins;

    /// <summary>Pays the level's coins a second time; the label then shows the doubled amount.</summary>
    public void DoubleCoins()
    {
        // Onto the balance as stored now: something else may have paid or spent since the screen started.
        Coins = Prefs.Get(Keys.Coins) + (int)Money;
        Prefs.Set(Keys.Coins, Coins);
        Money *= 2f;
        Show(MoneyText, Money);
    }

    public void Sound_2()
    {
        if (Source == Flags.On) Sound2?.Play();
    }

    protected internal override void OnStarted()
    {
        Coins = Prefs.Get(Keys.Coins);
        HowManyScore = Prefs.Get(Keys.Score);
        Source = Prefs.Get(Keys.Source);
        Show(ScoreText, HowManyScore);

        Prefs.SetIfAbsent(StarKey, 0);
        Prefs.SetIfAbsent(Keys.Lvl, 1);

        if (ThisLvlStar == 1) PayCoins();

        Lvl = Prefs.Get(Keys.Lvl);
        Lvlstar = Prefs.Get(StarKey);
        // Only the newest level unlocks the next one; a replay of an older level unlocks nothing.
        if (Lvl == ThisLvl) Prefs.Set(Keys.Lvl, Lvl + 1);

        ShowStar();
    }

    private void PayCoins()
    {
        // 2.5 % of the score; MathF.Round breaks ties to even, so 100 pays 2 and 300 pays 8.
        Money = MathF.Round(HowManyScore / 40f);
        Show(MoneyText, Money);
        Coins += (int)Money;
        Prefs.Set(Keys.Coins, Coins);
        Schedule(Sound_2, SecondSoundDelay);
        if (Source == Flags.On) Sound1?.Play();
    }

    private void ShowStar()
    {
        var image = Object.Get<UiImage>();
        if (HowManyScore < ScoreStar)
        {
            if (image is not null) image.Sprite = StarImageOff;
            return;
        }
        if (image is not null) image.Sprite = StarImageOn;
        // The stars of one screen start together; reading the key again lets the highest one win.
        if (ThisLvlStar >= Lvlstar && ThisLvlStar >= Prefs.Get(StarKey)) Prefs.Set(StarKey, ThisLvlStar);
    }

    // The level's best star count is saved under the level's own name.
    private Key<int> StarKey => new(LvlName);

    private static void Show(UiText? label, float wholeNumber)
    {
        if (label is not null) label.Text = wholeNumber.ToString("0", CultureInfo.InvariantCulture);
    }
}
