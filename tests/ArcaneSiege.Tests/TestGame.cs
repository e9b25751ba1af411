using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.Tests;

/// <summary>A headless game around one scene built by the test.</summary>
public static class TestGame
{
    public static Game Start(Action<Scene> build, IInputSource? input = null, IPreferenceStore? prefs = null)
    {
        var scenes = new SceneDirectory().Register("test", build);
        var game = new Game(new GameOptions { Prefs = prefs ?? PreferenceStore.InMemory(), Scenes = scenes, Input = input ?? new NoInput() });
        game.Start("test");
        return game;
    }
}
