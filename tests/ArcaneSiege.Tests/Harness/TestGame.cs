using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Tests;

/// <summary>
/// Headless games for tests. Every game is silent but knows the real clip lengths, so tests see
/// what plays and for how long, and opens links into a <see cref="RecordingLinkOpener"/>. Drive
/// it with <see cref="Script"/> and the runs in <see cref="GameRuns"/>.
/// </summary>
public static class TestGame
{
    internal static readonly Lazy<SoundLibrary> Sounds =
        new(() => SoundLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "sounds")));

    /// <summary>A game around one scene built by the test, started on it.</summary>
    public static Game Start(Action<Scene> build, IInputSource? input = null, IPreferenceStore? prefs = null,
        Func<Scene, IPhysicsSimulation>? physics = null, bool dev = false, Action<Services>? devices = null) =>
        Start(new SceneDirectory().Register("test", build), "test", input, prefs, physics, dev, devices);

    /// <summary>A game over the scenes of <paramref name="scenes"/> (the game's own, or the test's), started in <paramref name="first"/>.</summary>
    public static Game Start(SceneDirectory scenes, string first, IInputSource? input = null, IPreferenceStore? prefs = null,
        Func<Scene, IPhysicsSimulation>? physics = null, bool dev = false, Action<Services>? devices = null,
        ulong seed = 1, LocalClock? clock = null, GameSettings? settings = null)
    {
        var game = new Game(new GameOptions
        {
            Prefs = prefs ?? PreferenceStore.InMemory(),
            Scenes = scenes,
            Input = input ?? new NoInput(),
            Physics = physics,
            DevMode = dev,
            Seed = seed,
            LocalClock = clock ?? new LocalClock(),
            Settings = settings ?? GameSettings.Defaults,
        });
        game.Services.Set(new AudioDevice(Sounds.Value, logPlays: true));
        game.Services.Set<LinkOpener>(new RecordingLinkOpener());
        devices?.Invoke(game.Services);
        game.Start(first);
        return game;
    }

    /// <summary>A game over several named scenes, started in the first.</summary>
    public static Game Start(IInputSource? input, IPreferenceStore? prefs, params (string Name, Action<Scene> Build)[] scenes)
    {
        var directory = new SceneDirectory();
        foreach (var (name, build) in scenes) directory.Register(name, build);
        return Start(directory, scenes[0].Name, input, prefs);
    }

    /// <summary>A game whose scenes get a <see cref="PhysicsWorld"/>.</summary>
    public static Game WithPhysics(Action<Scene> build, IInputSource? input = null, bool dev = false) =>
        Start(build, input, physics: PhysicsWorld.Create, dev: dev);

    /// <summary>
    /// The devices the launcher sets up, empty and windowless: no sprites, the given sounds (none
    /// unless told), no effects and the fallback font. For engine tests that must not depend on the
    /// game's assets.
    /// </summary>
    public static Action<Services> BareDevices(IEnumerable<SoundInfo>? sounds = null, IEnumerable<SpriteInfo>? sprites = null) => services =>
    {
        services.Set(new SpriteLibrary("", sprites ?? []));
        services.Set(new AudioDevice(new SoundLibrary("", sounds ?? []), logPlays: true));
        services.Set(new EffectLibrary());
        services.Set(new GameFont(null));
    };
}
