using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// Moves one piece of the intro story over its time: from <see cref="From"/> to <see cref="To"/>
/// (offsets from where it was placed) and from <see cref="ScaleFrom"/> to <see cref="ScaleTo"/>,
/// with a gentle bob, between <see cref="Start"/> and <see cref="Start"/> + <see cref="Duration"/>
/// seconds of the scene. With <see cref="Fades"/> it also fades its pictures and words in at the
/// start and, unless it is the last, out at the end. It reads the clock in its frame hook and
/// allocates nothing there.
/// </summary>
public sealed class StoryMotion : Behaviour
{
    public const float FadeSeconds = 1.2f;

    public float Start;
    public float Duration = 8f;
    public Vector2 From, To;
    public float ScaleFrom = 1f, ScaleTo = 1f;
    public float BobHeight;
    public float BobSeconds = 2.4f;
    public bool Fades = true;
    public bool StaysAtEnd;

    [RuntimeState] private Vector3 placed;
    [RuntimeState] private double startedAt;
    [RuntimeState] private UiImage[]? images;
    [RuntimeState] private UiText[]? texts;
    [RuntimeState] private byte[]? imageAlpha;
    [RuntimeState] private byte[]? textAlpha;

    protected internal override void OnStarted()
    {
        placed = Transform.LocalPosition;
        startedAt = Time.Now;
        if (!Fades) return;
        images = Collect<UiImage>();
        texts = Collect<UiText>();
        imageAlpha = images.Select(i => i.Color.A).ToArray();
        textAlpha = texts.Select(t => t.Color.A).ToArray();
        Apply(0f);
    }

    protected internal override void OnFrame() => Apply((float)(Time.Now - startedAt));

    private void Apply(float now)
    {
        float t = Math.Clamp((now - Start) / Duration, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        var offset = Vector2.Lerp(From, To, eased);
        float bob = BobHeight == 0f ? 0f : BobHeight * MathF.Sin(now * MathF.Tau / BobSeconds);
        // Depth is left alone: hiding by depth is someone else's to do.
        Transform.LocalPosition = new Vector3(placed.X + offset.X, placed.Y + offset.Y + bob, Transform.LocalPosition.Z);
        float scale = ScaleFrom + (ScaleTo - ScaleFrom) * eased;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (images is null || texts is null) return;

        float fadeIn = Math.Clamp((now - Start) / FadeSeconds, 0f, 1f);
        float fadeOut = StaysAtEnd ? 1f : Math.Clamp((Start + Duration - now) / FadeSeconds, 0f, 1f);
        float alpha = MathF.Min(fadeIn, fadeOut);
        // A piece faded out is not drawn at all: four full-screen panels would otherwise be drawn every frame.
        bool seen = alpha > 0f;
        for (int i = 0; i < images.Length; i++)
        {
            images[i].Color = images[i].Color with { A = (byte)(imageAlpha![i] * alpha) };
            if (images[i].Enabled != seen) images[i].Enabled = seen;
        }
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i].Color = texts[i].Color with { A = (byte)(textAlpha![i] * alpha) };
            if (texts[i].Enabled != seen) texts[i].Enabled = seen;
        }
    }

    private T[] Collect<T>() where T : class
    {
        var found = new List<T>();
        Walk(Object, found);
        return found.ToArray();
    }

    private static void Walk<T>(SceneObject o, List<T> found) where T : class
    {
        foreach (var b in o.Behaviours)
            if (b is T t) found.Add(t);
        foreach (var c in o.Children) Walk(c, found);
    }
}
