using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests;

/// <summary>A headless game around one scene built by the test.</summary>
public static class TestGame
{
    internal static readonly Lazy<SoundLibrary> Sounds =
        new(() => SoundLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "sounds")));

    public static Game Start(Action<Scene> build, IInputSource? input = null, IPreferenceStore? prefs = null,
        Func<Scene, IPhysicsSimulation>? physics = null, bool dev = false)
    {
        var scenes = new SceneDirectory().Register("test", build);
        var game = new Game(new GameOptions
        {
            Prefs = prefs ?? PreferenceStore.InMemory(),
            Scenes = scenes,
            Input = input ?? new NoInput(),
            Physics = physics,
            DevMode = dev,
        });
        // Silent, but with the real clip lengths, so tests see what plays and for how long.
        game.Services.Set(new AudioDevice(Sounds.Value));
        game.Start("test");
        return game;
    }

    /// <summary>A game whose scenes get a <see cref="PhysicsWorld"/>.</summary>
    public static Game WithPhysics(Action<Scene> build, IInputSource? input = null, bool dev = false) =>
        Start(build, input, physics: PhysicsWorld.Create, dev: dev);
}
