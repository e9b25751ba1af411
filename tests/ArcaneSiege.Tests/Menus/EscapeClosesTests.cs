using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Menus;

/// <summary>Escape closes the open panel or notice of a menu, the frontmost first, as its close button does.</summary>
public class EscapeClosesTests
{
    private static (Game Game, LivePointer Pointer, MainMenuScene.Parts Menu) Menu(LinkOpener? opener = null)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.MenuTourState, Flags.On);
        var pointer = new LivePointer();
        MainMenuScene.Parts menu = null!;
        var game = TestGame.Start(s => menu = MainMenuScene.Build(s, MenuLinks.Of(GameSettings.Defaults)), pointer, prefs,
            devices: opener is null ? null : services => services.Set(opener));
        pointer.Attach(game);
        game.Run(5);
        return (game, pointer, menu);
    }

    private static void Escape(Game game, LivePointer pointer)
    {
        pointer.HoldKey(Key.Escape, true);
        game.Run(1);
        pointer.HoldKey(Key.Escape, false);
        game.Run(2);
    }

    public static TheoryData<string> MenuPanels => new() { "settings", "daily reward", "soon notice" };

    [Theory]
    [MemberData(nameof(MenuPanels))]
    public void EscapeClosesTheMainMenusPanelOrNotice(string which)
    {
        var (game, pointer, menu) = Menu();
        using (game)
        {
            var shown = which switch
            {
                "settings" => menu.SettingsPanel.Root,
                "daily reward" => menu.DailyReward.Root,
                _ => menu.Soon.Object,
            };
            if (which == "soon notice") menu.Soon.Show();
            else shown.SetActive(true);
            game.Run(3);
            Assert.True(shown.ActiveSelf);

            Escape(game, pointer);
            Assert.False(shown.ActiveSelf);
            Assert.True(menu.Menu.ActiveSelf);
        }
    }

    [Fact]
    public void EscapeClosesTheNotEnoughMoneyNotice()
    {
        var pointer = new LivePointer();
        NoMoneyNotice.Parts notice = null!;
        using var game = TestGame.Start(s => notice = NoMoneyNotice.Build(s), pointer);
        pointer.Attach(game);
        notice.Root.SetActive(true);
        game.Run(3);

        Escape(game, pointer);
        Assert.False(notice.Root.ActiveSelf);
    }

    [Fact]
    public void WithoutABrowserOurWebsiteSaysSoAndShowsTheAddressAndEscapeClosesThatNoticeBeforeThePanel()
    {
        var (game, pointer, menu) = Menu(new FailingLinkOpener());
        using (game)
        {
            var settings = menu.SettingsPanel;
            settings.Root.SetActive(true);
            game.Run(2);
            pointer.Click(settings.Website.Object.Require<UiElement>());
            pointer.Settle(2);
            Assert.True(settings.WebsiteFailed.ActiveInHierarchy);
            Assert.Equal(GameSettings.Defaults.WebsiteLink, settings.WebsiteAddress.Text);
            Assert.Contains(game.Scene.FindAll<UiText>(), t => t.Text.StartsWith("The browser could not be opened", StringComparison.Ordinal));

            Escape(game, pointer);
            Assert.False(settings.WebsiteFailed.ActiveSelf);
            Assert.True(settings.Root.ActiveSelf);
            Escape(game, pointer);
            Assert.False(settings.Root.ActiveSelf);
        }
    }

    [Fact]
    public void AWebsiteThatOpensShowsNoNotice()
    {
        var (game, pointer, menu) = Menu();
        using (game)
        {
            menu.SettingsPanel.Root.SetActive(true);
            game.Run(2);
            pointer.Click(menu.SettingsPanel.Website.Object.Require<UiElement>());
            pointer.Settle(2);
            Assert.Equal([GameSettings.Defaults.WebsiteLink], ((RecordingLinkOpener)game.Services.Get<LinkOpener>()).Opened);
            Assert.False(menu.SettingsPanel.WebsiteFailed.ActiveInHierarchy);
        }
    }

    /// <summary>A machine with no browser: every link is refused by the system.</summary>
    private sealed class FailingLinkOpener() : LinkOpener(TextWriter.Null)
    {
        protected override bool Hand(Uri link) => false;
    }
}
