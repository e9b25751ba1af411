using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Ads;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Ads;

/// <summary>
/// The game's own adverts, shown by the offline advert service in turn: a card, a skin, a level
/// and the wheel, each with its line in both languages.
/// </summary>
public static class HouseAdverts
{
    /// <summary>How long a load takes: long enough that a placement is seen to wait for its advert.</summary>
    public static readonly TimeSpan LoadDelay = TimeSpan.FromSeconds(0.6);

    public static readonly IReadOnlyList<HouseAdvert> All =
    [
        // The card's name on its ribbon, as the card bar writes it.
        new("cards/Storm", new Vector2(216f, 300f), "ad.card", "card.Storm", new Vector2(0f, 91f)),
        new("hero/Viper/idle_0", new Vector2(256f, 300f), "ad.skin"),
        new("map/level_won_3", new Vector2(240f, 270f), "ad.level"),
        new("wheel/spin", new Vector2(240f, 240f), "ad.wheel"),
    ];

    public static HouseAdLook Look { get; } = new(All, Words.Lookup, "ads.tag", "ads.earned", "ui/panel_parchment", "ui/button_red", "ui/button_dark")
    {
        PosterInk = Palette.Ink,
    };

    /// <summary>Sets up the offline advert service as both advert services of <paramref name="game"/>, unless adverts are off.</summary>
    public static void Install(Game game)
    {
        if (!game.Settings.AdsEnabled) return;
        var house = new HouseAds(game, Look, LoadDelay);
        game.Services.Set<IUnitAds>(house);
        game.Services.Set<IPlacementAds>(house);
    }
}
