namespace ArcaneSiege.State;

/// <summary>A language the game speaks: its value of "Language" and its name in itself.</summary>
public sealed record Language(string Code, string OwnName);
