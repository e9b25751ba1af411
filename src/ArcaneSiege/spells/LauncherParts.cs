using ArcaneSiege.Launch;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Spells;

/// <summary>The launcher: its stand (the pedestal, which never turns) and, on it, the aiming arm with the aim and the launch.</summary>
public sealed record LauncherParts(SceneObject Stand, AimPreview AimPreview, Launcher Launcher);
