/*
 * Checks how the settings file is read into GameSettings and what happens when it is missing,
 * broken or partly wrong. Parse works on text and Load on a path; both write complaints to the
 * given writer and return usable settings without throwing. A file that cannot be read as one
 * object yields all the defaults, while a single bad entry costs only that setting. The last test
 * follows the values into the main menu's buttons.
 */
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;
using ArcaneSiege.Tests.Prefs;

namespace ArcaneSiege.Tests.Platform;

public class GameSettingsTests
{
    /// <summary>
    /// The comment line and the commas after the last entries belong to the test: strict JSON
    /// refuses both, and the reader must take them without a message.
    /// </summary>
    private const string Valid = """
        // every setting, none of them the default
        {
          "store": { "applicationId": "org.example.siege", "detailsLink": "https://store.example.org/details" },
          "links": { "website": "https://example.org/siege" },
          "ads": {
            "enabled": false,
            "interstitialUnitId": "unit/7",
            "rewardedUnitId": "unit/8",
            "secondServiceGameId": "42",
          },
        }
        """;

    /// <summary>
    /// The path is only a label for the messages; nothing is read from disk, so the tests can
    /// expect the same file name everywhere.
    /// </summary>
    private static (GameSettings Settings, string Messages) Parse(string json)
    {
        var messages = new StringWriter();
        var settings = GameSettings.Parse(json, "/game/assets/settings.json", messages);
        return (settings, messages.ToString());
    }

    [Fact]
    public void AValidFileSetsEverySettingQuietly()
    {
        var (settings, messages) = Parse(Valid);
        Assert.Equal("", messages);
        // Settings compare by value, and no value here is a default, so a key the reader skipped
        // would show up as a difference.
        Assert.Equal(new GameSettings
        {
            StoreApplicationId = "org.example.siege",
            StoreDetailsLink = "https://store.example.org/details",
            WebsiteLink = "https://example.org/siege",
            AdsEnabled = false,
            InterstitialAdUnitId = "unit/7",
            RewardedAdUnitId = "unit/8",
            PlacementAdsGameId = "42",
        }, settings);
    }

    [Fact]
    public void TheShippedFileReadsQuietlyAndItsValuesAreTheDefaults()
    {
        var messages = new StringWriter();
        // Reads the copy of the shipped file that lies beside the test binaries. It must equal the
        // built-in defaults, so a change to one has to be made in the other too.
        var shipped = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, "assets", GameSettings.FileName), messages);
        Assert.Equal("", messages.ToString());
        Assert.Equal(GameSettings.Defaults, shipped);
        // Also puts the shipped link and application id together as the rating button would, so
        // that the finished address is one the link opener accepts.
        Assert.True(LinkOpener.Check(RateUs.StorePage(shipped.StoreDetailsLink, shipped.StoreApplicationId), out _, out _));
    }

    [Fact]
    public void AMissingFileGivesTheDefaultsAndSaysWhereItLooked()
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, GameSettings.FileName);
        var messages = new StringWriter();
        Assert.Equal(GameSettings.Defaults, GameSettings.Load(path, messages));
        // The path in the message tells the player or packager where the file was expected.
        Assert.Contains(path, messages.ToString());
    }

    [Theory]
    [InlineData("{\n  \"links\": { \"website\": \"https://a.org/\" }\n  \"ads\": { \"enabled\": false }\n}", 3)]   // missing comma
    [InlineData("{\n  \"store\": {\n    \"applicationId\": \"com.a.b\n  }\n}", 3)]                           // unterminated text
    [InlineData("{\n  \"ads\": { \"enabled\": false }\n", 3)]                                                 // no closing brace
    [InlineData("\n[ \"store\" ]", 2)]                                                                      // not an object
    [InlineData("{ \"ads\": { \"enabled\": false } }\n{ }", 2)]                                              // two objects
    [InlineData("", 1)]
    public void ABrokenFileNamesItsFileAndLineAndEverySettingKeepsItsDefault(string json, int line)
    {
        var (settings, messages) = Parse(json);
        Assert.Equal(GameSettings.Defaults, settings);
        Assert.StartsWith($"/game/assets/settings.json, line {line}: ", messages);
        Assert.Contains("using the default settings", messages);
    }

    [Fact]
    public void EmptyAdvertIdentifiersAreReadAsNoneQuietly()
    {
        var (settings, messages) = Parse("{ \"ads\": { \"interstitialUnitId\": \"\", \"rewardedUnitId\": \"\", \"secondServiceGameId\": \"\" } }");
        Assert.Equal("", messages);
        Assert.Equal(("", "", ""), (settings.InterstitialAdUnitId, settings.RewardedAdUnitId, settings.PlacementAdsGameId));
    }

    [Theory]
    [InlineData("\"enabled\": \"no\"", "\"ads.enabled\" should be true or false")]
    [InlineData("\"rewardedUnitId\": 12", "\"ads.rewardedUnitId\" should be a text")]
    [InlineData("\"interstitialUnitId\": \"two words\"", "\"ads.interstitialUnitId\" should be a text: an identifier without spaces")]
    [InlineData("\"secondServiceGameId\": [\"1\"]", "\"ads.secondServiceGameId\" should be a text")]
    [InlineData("\"colour\": \"red\"", "\"ads.colour\" is not a setting the game knows; ignored")]
    public void AWrongValueOrUnknownKeyIsReportedWithItsLineAndTheOtherSettingsStillCount(string entry, string message)
    {
        var json = "{\n  \"links\": { \"website\": \"https://example.org/\" },\n  \"ads\": {\n    " + entry + ",\n    \"enabled\": false\n  }\n}";
        var (settings, messages) = Parse(json);
        Assert.StartsWith($"/game/assets/settings.json, line 4: {message}", messages);
        // One mistake gives exactly one line, so the valid settings around it are not reported as
        // well.
        Assert.Single(messages.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The website before the bad entry and the switch after it both take effect, which shows
        // that reading carries on past the mistake.
        Assert.Equal(GameSettings.Defaults with { WebsiteLink = "https://example.org/", AdsEnabled = false }, settings);
    }

    /// <summary>
    /// These files are well-formed, and the values are refused for what they hold: a link must be
    /// http or https, an identifier may not contain signs such as &amp; and =, and a group may not
    /// be a plain text. The message names the setting by its full path, such as "links.website".
    /// </summary>
    [Theory]
    [InlineData("{ \"links\": { \"website\": \"file:///etc/passwd\" } }", "\"links.website\" should be a text: an http or https link")]
    [InlineData("{ \"store\": { \"detailsLink\": \"javascript:alert(1)\" } }", "\"store.detailsLink\" should be a text: an http or https link")]
    [InlineData("{ \"store\": { \"applicationId\": \"com.game&id=other\" } }", "\"store.applicationId\" should be a text: an identifier such as com.example.game")]
    [InlineData("{ \"links\": \"https://example.org/\" }", "\"links\" should be a group { ... } of settings")]
    public void LinksTheGameWouldRefuseAndMisshapenGroupsKeepTheirDefaults(string json, string message)
    {
        var (settings, messages) = Parse(json);
        Assert.Equal(GameSettings.Defaults, settings);
        Assert.StartsWith($"/game/assets/settings.json, line 1: {message}", messages);
    }

    [Fact]
    public void TheMainMenusLinksComeFromTheSettings()
    {
        var settings = GameSettings.Defaults with { WebsiteLink = "https://example.org/siege", StoreApplicationId = "org.example.siege" };
        // The settings are passed in at the start, so this covers the way from GameSettings to the
        // buttons without a file.
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.MainMenu, settings: settings);
        Assert.Contains("https://example.org/siege", game.Scene.FindAll<WebLinkButton>(includeInactive: true).Select(l => l.Link));
        Assert.All(game.Scene.FindAll<RateUs>(includeInactive: true), r => Assert.Equal("org.example.siege", r.ApplicationId));
        // Assert.All passes on an empty list, so without this line a menu that had lost its rating
        // buttons would pass the check above.
        Assert.NotEmpty(game.Scene.FindAll<RateUs>(includeInactive: true));
    }
}
