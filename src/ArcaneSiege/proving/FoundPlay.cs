namespace ArcaneSiege.Proving;

/// <summary>Shots that win a level one stage after another: the input that plays them and what the last of them reached.</summary>
public sealed record FoundPlay(IReadOnlyList<Shot> Shots, string Script, Outcome Last);
