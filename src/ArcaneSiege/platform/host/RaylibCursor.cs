using Raylib_cs;

namespace ArcaneSiege.Platform.Host;

/// <summary>The window's cursor through raylib; call it on the window's thread.</summary>
internal sealed class RaylibCursor : ICursorPort
{
    public void ShowHand(bool hand) => Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
}
