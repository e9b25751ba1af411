/*
 * Checks the rating request and the web link button on small scenes built by hand. Start sets up a
 * menu object, a hidden request window with a rate box and a decline box, and the counter that
 * decides during scene start whether the window opens. RatePromptCounter in the preference store
 * is what links one start to the next, so the loops create a new game on the same store in each
 * pass. Links are read back from a recording opener.
 */
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Menus;

public class RatingTests
{
    /// <summary>
    /// The scene builder in Start fills both fields, which lets a test inspect the objects from
    /// outside the scene. They are null until the game has been started.
    /// </summary>
    private sealed class Menu
    {
        public SceneObject Window = null!, MainMenu = null!;
    }

    /// <summary>
    /// The rate box stands at 0 and the decline box at 200, so tests aim their clicks with
    /// MenuBoxes.Centre and the same numbers.
    /// </summary>
    private static Game Start(IPreferenceStore prefs, Menu m, IInputSource? input = null) =>
        TestGame.Start(input, prefs, ("menu", s =>
        {
            m.MainMenu = s.CreateObject("menu");
            m.Window = s.CreateObject("rating request");
            m.Window.SetActive(false);
            var rate = MenuBoxes.Box(s, "rate", 0);
            rate.SetParent(m.Window);
            var r = rate.AddBehaviour<RateUs>();
            (r.StoreDetails, r.ApplicationId) = ("https://play.google.com/store/apps/details", "org.example.siege");
            // The tuple assignment for this box depends on its targets being evaluated from left
            // to right: AddBehaviour comes first, so Get then finds the behaviour it added.
            var no = MenuBoxes.Box(s, "no", 200);
            no.SetParent(m.Window);
            (no.AddBehaviour<RatingDeclineButton>().RatingWindow, no.Get<RatingDeclineButton>()!.MainMenu) = (m.Window, m.MainMenu);
            var ask = s.CreateObject("counter").AddBehaviour<RatingRequestCounter>();
            (ask.RequestWindow, ask.Menu) = (m.Window, m.MainMenu);
        }));

    [Fact]
    public void EveryTwentiethStartAsksAndDecliningBringsTheMenuBack()
    {
        var prefs = PreferenceStore.InMemory();
        var asked = new List<int>();
        for (int start = 1; start <= 40; start++)
        {
            var m = new Menu();
            // Only start 20 gets input, a click on the decline box at frame 5. Start 40 asks again
            // and is left unanswered.
            using var game = Start(prefs, m, start == 20 ? new ScriptedInput(Script.Click(5, MenuBoxes.Centre(200))) : null);
            // The window is read before the test runs a frame, because the decision to ask falls
            // while the scene starts.
            if (m.Window.ActiveSelf)
            {
                asked.Add(start);
                Assert.False(m.MainMenu.ActiveSelf);
            }
            game.Run(10);
            if (start == 20) Assert.Equal((false, true), (m.Window.ActiveSelf, m.MainMenu.ActiveSelf));
        }
        Assert.Equal([20, 40], asked);
        // Start 40 had no click, so the return to 0 comes from asking and not from declining.
        Assert.Equal(0, prefs.Get(Keys.RatePromptCounter));
    }

    [Fact]
    public void RatingOpensTheGamesStorePageAndTheRequestNeverComesBack()
    {
        var prefs = PreferenceStore.InMemory();
        // Nineteen starts are already counted, so the next one is the twentieth and opens the
        // window at once.
        prefs.Set(Keys.RatePromptCounter, 19);
        var m = new Menu();
        using (var game = Start(prefs, m, new ScriptedInput(Script.Click(5, MenuBoxes.Centre(0)))))
        {
            Assert.True(m.Window.ActiveSelf);
            game.Run(10);
            // The expected link is StoreDetails with ApplicationId added as its id parameter.
            Assert.Equal(["https://play.google.com/store/apps/details?id=org.example.siege"], ((RecordingLinkOpener)game.Services.Get<LinkOpener>()).Opened);
        }
        // Forty-five starts span two full rounds of twenty, so a counter that was merely reset
        // would ask again here.
        for (int start = 0; start < 45; start++)
        {
            var again = new Menu();
            using var game = Start(prefs, again);
            Assert.False(again.Window.ActiveSelf);
        }
        // Rating leaves 100 in the counter, and later starts do not add to it; otherwise it would
        // read 145.
        Assert.Equal(100, prefs.Get(Keys.RatePromptCounter));
    }

    /// <summary>
    /// Neither 57 nor -4 can come from counting to twenty, and neither is the 100 that marks a
    /// rating. The start counts as the first, so 1 is stored and not 58 or -3.
    /// </summary>
    [Theory]
    [InlineData(57)]
    [InlineData(-4)]
    public void ADamagedCounterStartsCountingAgain(int stored)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.RatePromptCounter, stored);
        using var game = Start(prefs, new Menu());
        Assert.Equal(1, prefs.Get(Keys.RatePromptCounter));
    }

    /// <summary>
    /// Both boxes are clicked, at frames 5 and 15, but only the https link may reach the opener.
    /// The file link must leave no entry in the list.
    /// </summary>
    [Fact]
    public void ALinkButtonHandsItsLinkToTheOpener()
    {
        using var game = TestGame.Start(new ScriptedInput([.. Script.Click(5, MenuBoxes.Centre(0)), .. Script.Click(15, MenuBoxes.Centre(100))]), null, ("menu", s =>
        {
            MenuBoxes.Box(s, "site", 0).AddBehaviour<WebLinkButton>().Link = "https://example.org/arcane-siege";
            MenuBoxes.Box(s, "bad", 100).AddBehaviour<WebLinkButton>().Link = "file:///etc/hosts";
        }));
        game.Run(20);
        Assert.Equal(["https://example.org/arcane-siege"], ((RecordingLinkOpener)game.Services.Get<LinkOpener>()).Opened);
    }
}
