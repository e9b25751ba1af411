using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Battle;

/// <summary>
/// One star of the win screen (a screen has three, numbered by <see cref="StarNumber"/>). When the
/// screen starts, each shows the level's score and its own star on or off, raises the level's star
/// key to the highest star reached (never lowering it) and unlocks the next level if this was the
/// newest; star 1 also pays the coins (<see cref="LevelCoins"/>).
/// <see cref="DoubleCoins"/> pays them once more after the rewarded advertisement.
/// </summary>
public sealed class WinScreenStar : Behaviour
{
    private const float StarSoundDelay = 2f;

    [RuntimeState] public float LevelScore;
    public int ScoreNeeded;
    public string StarImageOn = "";
    public string StarImageOff = "";
    public string StarKeyName = "";
    [RuntimeState] public int SavedStars;
    public int StarNumber;
    [RuntimeState] public int NewestLevel;
    public int LevelNumber;
    public AudioSource? CoinSound;
    public AudioSource? StarSound;
    [RuntimeState] public string SoundSetting = "";
    public UiText? ScoreLabel;
    public UiText? CoinLabel;
    [RuntimeState] public float CoinsWon;
    [RuntimeState] public int CoinBalance;

    /// <summary>Off for a battle that is only a try-out (a workshop level): the star shows, but no coin, star or level is saved.</summary>
    public bool PaysRewards = true;

    /// <summary>Pays the level's coins a second time; the label then shows the doubled amount.</summary>
    public void DoubleCoins()
    {
        // Onto the balance as stored now: something else may have paid or spent since the screen started.
        CoinBalance = Prefs.Get(Keys.Coins) + (int)CoinsWon;
        Prefs.Set(Keys.Coins, CoinBalance);
        CoinsWon *= 2f;
        Show(CoinLabel, CoinsWon);
    }

    public void PlayStarSound()
    {
        if (SoundSetting == Flags.On) StarSound?.Play();
    }

    protected internal override void OnStarted()
    {
        CoinBalance = Prefs.Get(Keys.Coins);
        LevelScore = Prefs.Get(Keys.Score);
        SoundSetting = Prefs.Get(Keys.Sound);
        Show(ScoreLabel, LevelScore);
        if (!PaysRewards)
        {
            ShowStar();
            return;
        }

        Prefs.SetIfAbsent(StarKey, 0);
        Prefs.SetIfAbsent(Keys.UnlockedLevel, 1);

        if (StarNumber == 1) PayCoins();

        NewestLevel = ReachedLevel.Of(Prefs);
        SavedStars = Prefs.Get(StarKey);
        // Only the newest level unlocks the next one; a replay of an older level unlocks nothing.
        if (NewestLevel == LevelNumber) Prefs.Set(Keys.UnlockedLevel, NewestLevel + 1);

        ShowStar();
    }

    private void PayCoins()
    {
        CoinsWon = LevelCoins.For(LevelScore);
        Show(CoinLabel, CoinsWon);
        CoinBalance += (int)CoinsWon;
        Prefs.Set(Keys.Coins, CoinBalance);
        Schedule(PlayStarSound, StarSoundDelay);
        if (SoundSetting == Flags.On) CoinSound?.Play();
    }

    private void ShowStar()
    {
        var image = Object.Get<UiImage>();
        if (LevelScore < ScoreNeeded)
        {
            if (image is not null) image.Sprite = StarImageOff;
            return;
        }
        if (image is not null) image.Sprite = StarImageOn;
        if (!PaysRewards) return;
        // The stars of one screen start together; reading the key again lets the highest one win.
        if (StarNumber >= SavedStars && StarNumber >= Prefs.Get(StarKey)) Prefs.Set(StarKey, StarNumber);
    }

    // The level's best star count is saved under the level's own name.
    private Key<int> StarKey => new(StarKeyName);

    private void Show(UiText? label, float wholeNumber)
    {
        if (label is not null) label.Text = NumberText.Group((int)MathF.Round(wholeNumber), Prefs.Get(Keys.Language));
    }
}
