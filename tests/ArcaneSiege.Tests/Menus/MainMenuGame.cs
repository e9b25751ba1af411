using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Menus;

/// <summary>The main menu alone on a fresh save, pressed by a live pointer, for the tests of its panels and keys.</summary>
internal static class MainMenuGame
{
    /// <summary>The menu five frames in, its first-run tour in state <paramref name="tour"/>; <paramref name="opener"/> stands in for the browser.</summary>
    public static (Game Game, LivePointer Pointer, MainMenuScene.Parts Menu) Start(string tour = Flags.On, LinkOpener? opener = null)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.MenuTourState, tour);
        var pointer = new LivePointer();
        MainMenuScene.Parts menu = null!;
        var game = TestGame.Start(s => menu = MainMenuScene.Build(s, MenuLinks.Of(GameSettings.Defaults)), pointer, prefs,
            devices: opener is null ? null : services => services.Set(opener));
        pointer.Attach(game);
        game.Run(5);
        return (game, pointer, menu);
    }

    /// <summary>Escape held for a frame and let go.</summary>
    public static void Escape(Game game, LivePointer pointer)
    {
        pointer.HoldKey(Key.Escape, true);
        game.Run(1);
        pointer.HoldKey(Key.Escape, false);
        game.Run(2);
    }
}
