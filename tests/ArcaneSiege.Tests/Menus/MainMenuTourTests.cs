/*
 * Checks the main menu's first-run tour and its choice of hero figure. Build wires a small menu: a
 * pager with three pages, an arrow, a button that stays inert until the tour is done, and a gate
 * that holds the tour's canvas. The saved MenuTourState links them: it reads "Off" during the
 * tour, "On" once it is finished and "NoNew" when it is skipped for good. The hero test builds its
 * own scene and depends on the saved worn skin instead.
 */
using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Menus;

public class MainMenuTourTests
{
    private sealed class Menu
    {
        public SceneObject Canvas = null!, Skins = null!, Inventory = null!, Magic = null!, Arrow = null!;
        public UiElement Gated = null!;
    }

    /// <summary>
    /// Returns the scene builder without running it, so the fields of m stay null until the game
    /// builds the scene.
    /// </summary>
    private static Action<Scene> Build(Menu m) => s =>
    {
        m.Gated = MenuBoxes.Box(s, "adventure", 600f).Get<UiElement>()!;
        m.Gated.Object.AddBehaviour<TourGatedButton>();
        m.Arrow = s.CreateObject("arrow");
        m.Arrow.AddBehaviour<TourArrow>().ArrowTransform = m.Arrow.Transform;
        m.Canvas = s.CreateObject("tour");
        (m.Skins, m.Inventory, m.Magic) = (m.Canvas.CreateChild("skins"), m.Canvas.CreateChild("inventory"), m.Canvas.CreateChild("magic"));
        m.Inventory.SetActive(false);
        m.Magic.SetActive(false);
        var next = m.Canvas.AddBehaviour<TourPager>();
        (next.Skins, next.Inventory, next.Magic, next.TourCanvas, next.ArrowTransform) = (m.Skins, m.Inventory, m.Magic, m.Canvas, m.Arrow.Transform);
        // The gate sits on an object of its own, so switching the canvas off does not switch the
        // gate off with it.
        s.CreateObject("start").AddBehaviour<MenuTourGate>().TourCanvas = m.Canvas;
    };

    private static Vector3 ArrowAt(Menu m) => m.Arrow.Transform.Position;

    [Fact]
    public void ThreePressesAnywhereWalkTheTourAndTheNextMenuShowsTheArrowAndWakesTheButtons()
    {
        var prefs = PreferenceStore.InMemory();
        var m = new Menu();
        // The taps land at (950, 50), clear of the button that spans x 600 to 700, so each page
        // turn comes from a press on empty screen.
        var input = new ScriptedInput([.. Script.Click(10, MenuBoxes.Centre(900)), .. Script.Click(20, MenuBoxes.Centre(900)), .. Script.Click(30, MenuBoxes.Centre(900))]);
        using (var game = TestGame.Start(input, prefs, ("menu", Build(m))))
        {
            game.Run(2);
            Assert.Equal(TourArrow.OutOfView, ArrowAt(m).Z);
            Assert.False(m.Gated.CatchesPresses);
            game.Run(10);
            Assert.Equal((false, true, false), (m.Skins.ActiveSelf, m.Inventory.ActiveSelf, m.Magic.ActiveSelf));
            game.Run(10);
            Assert.Equal((false, false, true), (m.Skins.ActiveSelf, m.Inventory.ActiveSelf, m.Magic.ActiveSelf));
            // Reaching the last page does not finish the tour; only the third press turns the
            // state to "On".
            Assert.Equal("Off", prefs.Get(Keys.MenuTourState));
            game.Run(10);
            Assert.Equal("On", prefs.Get(Keys.MenuTourState));
            Assert.False(m.Canvas.ActiveSelf);
            Assert.Equal(TourArrow.InView, ArrowAt(m).Z);
            Assert.True(m.Gated.CatchesPresses);
        }

        // New parts on the same preferences act as the menu opened again: only the saved "On"
        // carries over, and one frame must be enough to apply it.
        var again = new Menu();
        using var next = TestGame.Start(null, prefs, ("menu", Build(again)));
        next.Run(1);
        Assert.False(again.Canvas.ActiveSelf);
        Assert.Equal(TourArrow.InView, ArrowAt(again).Z);
        Assert.True(again.Gated.CatchesPresses);
    }

    [Fact]
    public void ATourSkippedForGoodRemovesTheArrowAndLeavesTheButtonsAsDesigned()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.MenuTourState, MenuTour.SkippedForGood);
        var m = new Menu();
        using var game = TestGame.Start(null, prefs, ("menu", s =>
        {
            // Build has to run first, because it creates the Gated element that the next line
            // changes.
            Build(m)(s);
            m.Gated.CatchesPresses = false;   // designed inert: nothing wakes it
        }));
        game.Run(2);
        Assert.Equal("NoNew", prefs.Get(Keys.MenuTourState));
        Assert.True(m.Arrow.IsDestroyed);
        Assert.False(m.Canvas.ActiveSelf);
        Assert.False(m.Gated.CatchesPresses);
    }

    [Fact]
    public void OnlyTheFigureOfTheWornSkinStaysAndItTeleportsInForHalfASecond()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.WornSkin, -3);
        var figures = new List<MainMenuHero>();
        using var game = TestGame.Start(null, prefs, ("menu", s =>
        {
            foreach (int skin in new[] { 1, 0, -3 })
            {
                var o = s.CreateObject($"hero {skin}");
                o.AddBehaviour<Animator>().Controller = new AnimatorController().State(new AnimatorState("Idle"));
                var f = o.AddBehaviour<MainMenuHero>();
                (f.FigureSkin, f.FigureObject) = (skin, o);
                figures.Add(f);
            }
        }));
        game.Run(2);
        // The list still refers to figures that were destroyed, so each can be asked. Skins 1 and
        // 0 differ from the worn -3 and are gone; the third stays.
        Assert.Equal([true, true, false], figures.Select(f => f.Object.IsDestroyed));
        var worn = figures[2].Anim!;
        Assert.True(worn.GetBool("Teleport"));
        game.Run(30);
        Assert.False(worn.GetBool("Teleport"));
    }
}
