namespace ArcaneSiege.Platform.Audio;

/// <summary>One clip of the sound manifest: music streams from disk, effects load whole.</summary>
public sealed record SoundInfo(string Name, string File, bool IsMusic, int Channels, float DurationSeconds);
