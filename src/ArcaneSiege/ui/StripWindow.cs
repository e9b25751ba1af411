using ArcaneSiege.Platform.Physics;

namespace ArcaneSiege.Ui;

/// <summary>
/// The window a strip of pieces is seen through: a piece's collider takes presses only while the
/// piece stands strictly inside the window along the strip, so pieces scrolled out of sight cannot
/// be pressed. Exactly at a bound the collider keeps its state.
/// </summary>
public static class StripWindow
{
    public static void Gate(Collider collider, float at, float low, float high)
    {
        if (at < low || at > high) collider.Enabled = false;
        else if (at > low && at < high) collider.Enabled = true;
    }
}
