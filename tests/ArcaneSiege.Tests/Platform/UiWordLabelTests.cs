/*
 * Checks that UiWordLabel writes the word for its key into the UiText on the same object. The
 * language comes from a preference, read through a small lookup with two tables. After the
 * language or the key changes, one tick is enough for the text to follow. A label without a lookup
 * must stop the game from starting.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.Tests.Platform;

public class UiWordLabelTests
{
    /// <summary>Two small tables; the language is whatever "Tongue" holds.</summary>
    private static readonly Key<string> Tongue = new("Tongue");

    private sealed class TwoTables : IWordLookup
    {
        private static readonly Dictionary<string, Dictionary<string, string>> Tables = new()
        {
            ["En"] = new() { ["play"] = "Play", ["quit"] = "Quit" },
            ["Ru"] = new() { ["play"] = "Играть", ["quit"] = "Выход" },
        };

        /// <summary>
        /// With no language stored the fallback "En" applies, which is why the first check expects
        /// English.
        /// </summary>
        public string Language(IPreferenceStore prefs) => prefs.Get(Tongue, "En");
        public string Word(string language, string key) => Tables[language][key];
    }

    [Fact]
    public void ALabelShowsItsWordAndFollowsALanguageSwitchInTheSameScreen()
    {
        UiWordLabel label = null!;
        using var game = TestGame.Start(s =>
        {
            var o = s.CreateObject("label");
            o.AddBehaviour<UiText>();
            label = o.AddBehaviour<UiWordLabel>();
            (label.Key, label.Words) = ("play", new TwoTables());
        }, devices: TestGame.BareDevices());
        // No tick has run in the test yet, so the word has to be in place when Start returns.
        Assert.Equal("Play", label.Text.Text);

        game.Prefs.Set(Tongue, "Ru");
        game.Tick();
        Assert.Equal("Играть", label.Text.Text);

        label.Key = "quit";
        game.Tick();
        Assert.Equal("Выход", label.Text.Text);

        game.Prefs.Set(Tongue, "En");
        game.Tick();
        Assert.Equal("Quit", label.Text.Text);
    }

    [Fact]
    public void ALabelWithoutALookupSaysSo()
    {
        // The lookup can only be assigned after AddBehaviour, so its absence has to be noticed
        // later, while the game starts. The message names the object, which helps to find the
        // label.
        var e = Assert.Throws<InvalidOperationException>(() => TestGame.Start(s =>
        {
            var o = s.CreateObject("caption");
            o.AddBehaviour<UiText>();
            o.AddBehaviour<UiWordLabel>().Key = "play";
        }, devices: TestGame.BareDevices()));
        Assert.Contains("'caption' has no word lookup", e.Message);
    }
}
