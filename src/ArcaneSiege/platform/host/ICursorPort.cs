namespace ArcaneSiege.Platform.Host;

/// <summary>The window's mouse cursor: the shape the pointer is drawn with.</summary>
public interface ICursorPort
{
    /// <summary>Shows the pointing hand (true) or the plain arrow (false).</summary>
    void ShowHand(bool hand);
}
