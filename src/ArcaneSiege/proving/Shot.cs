using System.Globalization;
using System.Text;

namespace ArcaneSiege.Proving;

/// <summary>
/// One card thrown: the card tapped in its slot at <see cref="Frame"/>, the launcher aimed at
/// <see cref="Angle"/> degrees above the horizon and let go, then (unless <see cref="Delay"/> is 0)
/// a press that sets the magic off that many frames after the release, held <see cref="Hold"/> frames.
/// </summary>
public sealed record Shot(int Frame, int Slot, float Angle, int Delay, int Hold)
{
    /// <summary>Frames from the card's tap to the release of the aim.</summary>
    public const int ReleaseAfter = 28;

    public int Release => Frame + ReleaseAfter;

    /// <summary>The last frame with an event of this shot.</summary>
    public int End => Delay == 0 ? Release : Release + Delay + Hold;

    /// <summary>The script lines, with the launcher at <paramref name="launcher"/> on the 1280x720 screen.</summary>
    public string Lines((float X, float Y) launcher)
    {
        var card = (X: 640f + 1.6f * (Slot - 2.5f) * 72f, Y: 651f);
        double a = Angle * Math.PI / 180.0;
        float x = launcher.X + 260f * (float)Math.Cos(a), y = launcher.Y - 260f * (float)Math.Sin(a);
        var s = new StringBuilder();
        Line(s, Frame, "down", card.X, card.Y);
        Line(s, Frame + 3, "up", card.X, card.Y);
        Line(s, Frame + 20, "down", 856f, 300f);
        Line(s, Frame + 24, "move", x, y);
        Line(s, Release, "up", x, y);
        if (Delay > 0)
        {
            Line(s, Release + Delay, "down", 640f, 200f);
            Line(s, Release + Delay + Hold, "up", 640f, 200f);
        }
        return s.ToString();
    }

    private static void Line(StringBuilder s, int frame, string what, float x, float y) =>
        s.Append(CultureInfo.InvariantCulture, $"{frame} {what} {x:0.#} {y:0.#}\n");
}
