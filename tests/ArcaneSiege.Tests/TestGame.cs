using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.Tests;

/// <summary>A headless game around one scene built by the test.</summary>
public static class TestGame
{
    public static Game Start(Action<Scene> build, IInputSource? input = null, IPreferenceStore? prefs = null,
        Func<Scene, IPhysicsSimulation>? physics = null)
    {
        var scenes = new SceneDirectory().Register("test", build);
        var game = new Game(new GameOptions
        {
            Prefs = prefs ?? PreferenceStore.InMemory(),
            Scenes = scenes,
            Input = input ?? new NoInput(),
            Physics = physics,
        });
        game.Start("test");
        return game;
    }

    /// <summary>A game whose scenes get a <see cref="PhysicsWorld"/>.</summary>
    public static Game WithPhysics(Action<Scene> build, IInputSource? input = null) =>
        Start(build, input, physics: PhysicsWorld.Create);
}
