namespace ArcaneSiege.Platform.Animation;

/// <summary>
/// A move from one state (or from any state, when <see cref="From"/> is null) to another once the
/// parameter <see cref="Parameter"/> reads <see cref="When"/>; with <see cref="AfterFinished"/> only
/// once the current state is finished, and with no parameter on that alone.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Parameter, bool When = true, bool AfterFinished = false);
