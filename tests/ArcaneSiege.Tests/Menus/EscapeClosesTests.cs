/*
 * Checks that Escape dismisses whatever lies over a menu, one layer per press, and what the
 * website button does when the link opens or is refused. Most tests run the whole main menu from
 * MainMenuGame.Start, show a panel, let a few frames pass and then send Escape through the shared
 * helper. The money notice is built alone in a scene of its own. The website tests differ only in
 * the link opener: one that refuses, and the default one, which records what it was given.
 */
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Menus;

/// <summary>Escape closes the open panel or notice of a menu, the frontmost first, as its close button does.</summary>
public class EscapeClosesTests
{
    /// <summary>
    /// These names are matched in the switch of the test below, where any name it doesn't list
    /// falls through to the soon notice.
    /// </summary>
    public static TheoryData<string> MenuPanels => new() { "settings", "daily reward", "soon notice" };

    [Theory]
    [MemberData(nameof(MenuPanels))]
    public void EscapeClosesTheMainMenusPanelOrNotice(string which)
    {
        var (game, pointer, menu) = MainMenuGame.Start();
        using (game)
        {
            var shown = which switch
            {
                "settings" => menu.SettingsPanel.Root,
                "daily reward" => menu.DailyReward.Root,
                _ => menu.Soon.Object,
            };
            // The notice is opened through its own Show, whereas the panels only need their root
            // switched on.
            if (which == "soon notice") menu.Soon.Show();
            else shown.SetActive(true);
            game.Run(3);
            Assert.True(shown.ActiveSelf);

            MainMenuGame.Escape(game, pointer);
            Assert.False(shown.ActiveSelf);
            // Escape must take away only the top layer and leave the menu itself standing.
            Assert.True(menu.Menu.ActiveSelf);
        }
    }

    [Fact]
    public void EscapeClosesTheNotEnoughMoneyNotice()
    {
        var pointer = new LivePointer();
        // Filled in by the build callback while Start runs, so it can be read only after that
        // call.
        NoMoneyNotice.Parts notice = null!;
        using var game = TestGame.Start(s => notice = NoMoneyNotice.Build(s), pointer);
        pointer.Attach(game);
        notice.Root.SetActive(true);
        game.Run(3);

        MainMenuGame.Escape(game, pointer);
        Assert.False(notice.Root.ActiveSelf);
    }

    [Fact]
    public void WithoutABrowserOurWebsiteSaysSoAndShowsTheAddressAndEscapeClosesThatNoticeBeforeThePanel()
    {
        // The refusing opener is what leads the website button to its failure notice.
        var (game, pointer, menu) = MainMenuGame.Start(opener: new FailingLinkOpener());
        using (game)
        {
            var settings = menu.SettingsPanel;
            settings.Root.SetActive(true);
            game.Run(2);
            pointer.Click(settings.Website.Object.Require<UiElement>());
            pointer.Settle(2);
            Assert.True(settings.WebsiteFailed.ActiveInHierarchy);
            // The address is shown as text so that the player can still reach the site by hand.
            Assert.Equal(GameSettings.Defaults.WebsiteLink, settings.WebsiteAddress.Text);
            Assert.Contains(game.Scene.FindAll<UiText>(), t => t.Text.StartsWith("The browser could not be opened", StringComparison.Ordinal));

            // Two layers are open, the notice over the settings panel. The first press may close
            // only the notice; the panel has to wait for the second.
            MainMenuGame.Escape(game, pointer);
            Assert.False(settings.WebsiteFailed.ActiveSelf);
            Assert.True(settings.Root.ActiveSelf);
            MainMenuGame.Escape(game, pointer);
            Assert.False(settings.Root.ActiveSelf);
        }
    }

    [Fact]
    public void AWebsiteThatOpensShowsNoNotice()
    {
        var (game, pointer, menu) = MainMenuGame.Start();
        using (game)
        {
            menu.SettingsPanel.Root.SetActive(true);
            game.Run(2);
            pointer.Click(menu.SettingsPanel.Website.Object.Require<UiElement>());
            pointer.Settle(2);
            // Comparing the whole list also proves that one click hands over the link once, not
            // twice.
            Assert.Equal([GameSettings.Defaults.WebsiteLink], ((RecordingLinkOpener)game.Services.Get<LinkOpener>()).Opened);
            Assert.False(menu.SettingsPanel.WebsiteFailed.ActiveInHierarchy);
        }
    }

    /// <summary>A machine with no browser: every link is refused by the system.</summary>
    private sealed class FailingLinkOpener() : LinkOpener(TextWriter.Null)
    {
        /// <summary>
        /// Returning false reports the link as not opened, without starting anything on the machine
        /// running the tests.
        /// </summary>
        protected override bool Hand(Uri link) => false;
    }
}
