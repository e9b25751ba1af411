using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Platform;

/// <summary>What a game is made with; tests pass their own store, input and scenes.</summary>
public sealed class GameOptions
{
    public required IPreferenceStore Prefs { get; init; }
    public required SceneDirectory Scenes { get; init; }
    public IInputSource Input { get; init; } = new NoInput();
    public ulong Seed { get; init; } = 1;

    /// <summary>Developer shortcuts on held keys work only in this mode.</summary>
    public bool DevMode { get; init; }

    /// <summary>The local wall clock; tests pin their own.</summary>
    public LocalClock LocalClock { get; init; } = new();

    /// <summary>Makes each scene's physics world; null runs without physics.</summary>
    public Func<Scene, IPhysicsSimulation>? Physics { get; init; }

    /// <summary>The folder the save lives in, for files the game keeps beside it; null when the game keeps no files (tests that pass none).</summary>
    public string? DataFolder { get; init; }

    /// <summary>What the settings file says (store page, links, adverts); the defaults unless given.</summary>
    public GameSettings Settings { get; init; } = GameSettings.Defaults;
}
