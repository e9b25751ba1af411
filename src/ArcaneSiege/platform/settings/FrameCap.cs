namespace ArcaneSiege.Platform.Settings;

/// <summary>How many pictures a second the window draws at most; the value is the rate, 0 for no cap.</summary>
public enum FrameCap
{
    Off = 0,
    Thirty = 30,
    Sixty = 60,
}
