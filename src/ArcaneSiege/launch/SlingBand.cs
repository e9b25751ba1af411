using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Launch;

/// <summary>
/// The sling's two bands, from the tips of the fork to the stone while it is pulled; hidden while
/// the stone rests in the fork or has been thrown.
/// </summary>
public sealed class SlingBand : Behaviour
{
    public SlingPull? Sling;
    public Transform? Fork;
    public SpriteRenderer? Left;
    public SpriteRenderer? Right;

    /// <summary>The fork's tips, in world units from <see cref="Fork"/>.</summary>
    public Vector2 LeftTip = new(-0.22f, -0.42f);
    public Vector2 RightTip = new(0.22f, -0.42f);
    public float Thickness = 0.07f;

    protected internal override void OnFrame()
    {
        if (Sling is null || Fork is null || Left is null || Right is null) return;
        var stone = Sling.Transform.Position;
        var fork = Fork.Position;
        bool pulled = Sling.IsPressed && Sling.LaunchCount == 0;
        Stretch(Left, new Vector2(fork.X, fork.Y) + LeftTip, new Vector2(stone.X, stone.Y), pulled);
        Stretch(Right, new Vector2(fork.X, fork.Y) + RightTip, new Vector2(stone.X, stone.Y), pulled);
    }

    private void Stretch(SpriteRenderer band, Vector2 from, Vector2 to, bool shown)
    {
        var t = band.Transform;
        var d = to - from;
        t.Position = new Vector3((from + to) / 2f, shown ? 0f : Depth.Hidden);
        t.Rotation = Angles.Of(d);
        t.LocalScale = new Vector3(d.Length(), Thickness, 1f);
    }
}
