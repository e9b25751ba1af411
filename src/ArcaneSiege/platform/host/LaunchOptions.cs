using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Host;

/// <summary>How one run of the game was asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public string? Profile { get; init; }
    public string Scene { get; init; } = "";
    public bool Headless { get; init; }

    /// <summary>Quit after this many logic frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Replaces the mouse and keyboard when set.</summary>
    public ScriptedInput? Input { get; init; }

    public string? Screenshot { get; init; }
    public string? DumpPrefs { get; init; }
    public ulong Seed { get; init; } = 1;
    public bool Dev { get; init; }

    /// <summary>No adverts this run, whatever the settings file says.</summary>
    public bool NoAds { get; init; }
}
