namespace ArcaneSiege.Platform.Audio;

/// <summary>A clip started by an audio source, with the logic frame it started in.</summary>
public readonly record struct PlayedSound(string Name, long Frame);
