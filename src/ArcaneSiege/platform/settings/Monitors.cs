namespace ArcaneSiege.Platform.Settings;

/// <summary>Whether a kept window place can still be seen on the monitors there are now.</summary>
public static class Monitors
{
    /// <summary>How much of the window, each way, must lie on one monitor for the player to grab it.</summary>
    public const int GrabWidth = 120, GrabHeight = 60;

    /// <summary>Whether the window's top (where its title bar is) lies far enough on one of <paramref name="monitors"/> (x, y, width, height).</summary>
    public static bool Shows(WindowPlace place, ReadOnlySpan<WindowPlace> monitors)
    {
        foreach (var m in monitors)
        {
            int left = Math.Max(place.X, m.X), right = Math.Min(place.X + place.Width, m.X + m.Width);
            int top = Math.Max(place.Y, m.Y), bottom = Math.Min(place.Y + Math.Min(place.Height, GrabHeight), m.Y + m.Height);
            if (right - left >= Math.Min(GrabWidth, place.Width) && bottom - top >= Math.Min(GrabHeight, place.Height)) return true;
        }
        return false;
    }
}
