using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The button of a win tablet (one per language). The wheel asks the one of the player's language
/// to pay each prize; a release on it dismisses the tablet, brings the wheel back and shows the
/// spin button again.
/// </summary>
public sealed class Getbutton : Behaviour
{
    /// <summary>The spin button, hidden while a spin and its tablet are on.</summary>
    public SceneObject? Spin;
    public Coin? Coins;
    public Cristal? Cristal;
    /// <summary>The coins and crystals last paid.</summary>
    [RuntimeState] public int coins, cristal;
    /// <summary>The win tablet.</summary>
    public Transform? Winner;
    public Transform? Wheel;
    /// <summary>Where the wheel stands when it is shown.</summary>
    public Vector2 NormalWheel;
    public RouletteWin? RW;
    /// <summary>The spin count last written.</summary>
    [RuntimeState] public int Spins;
    /// <summary>The tablet's line that names the prize, in this button's language.</summary>
    public UiText? Caption;
    public IReadOnlyDictionary<string, string>? Words;

    /// <summary>Pays the prize named <paramref name="slot"/> into the wallet or the spin count; an unknown name pays nothing.</summary>
    public void GetWin(string slot)
    {
        var prize = Prize.Of(slot);
        if (Caption is not null && Words is not null) Caption.Text = Words.TryGetValue(PrizeWord(slot), out var name) ? name : "";
        if (prize.Cristals != 0)
        {
            cristal = prize.Cristals;
            Cristal?.CristalSum(cristal);
        }
        if (prize.Coins != 0)
        {
            coins = prize.Coins;
            Coins?.CoinsSum(coins);
        }
        if (prize.Spins != 0)
        {
            Spins = Prefs.Get(Keys.Spins) + prize.Spins;
            Prefs.Set(Keys.Spins, Spins);
        }
    }

    /// <summary>The word key of a prize's name on the tablet.</summary>
    public static string PrizeWord(string slot) => "prize." + slot;

    protected internal override void OnPressReleased()
    {
        Spin?.SetActive(true);
        if (Wheel is not null) Wheel.Position = new Vector3(NormalWheel, 0f);
        if (Winner is not null) Winner.Position = new Vector3(Winner.Position.X, RouletteWin.AwayHeight, 0f);
        RW?.GetWin();
    }
}
