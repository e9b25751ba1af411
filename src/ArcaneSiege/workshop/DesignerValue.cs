namespace ArcaneSiege.Workshop;

/// <summary>A designer value the workshop's panel offers for a piece: its level-file name, what it is without one, and the step of one press.</summary>
public sealed record DesignerValue(string Name, float Default, float Step);
