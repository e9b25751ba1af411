namespace ArcaneSiege.State;

/// <summary>The flag strings; comparisons are exact and case-sensitive.</summary>
public static class Flags
{
    public const string On = "On";
    public const string Off = "Off";
    public const string Yes = "Yes";
    public const string No = "No";
}
