using System.Globalization;
using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Platform.Ads;

/// <summary>
/// A house advert on screen: a dark veil over the whole scene that takes every press, the poster
/// with the advert's picture and line, a countdown in whole seconds and a close button. While it
/// is up the game is paused (time scale 0); the countdown runs on real time. When the countdown
/// runs out, <see cref="Watched"/> runs once: a rewarded advert then says the reward was earned and
/// waits for the close button, an interstitial closes by itself. Closing early pays nothing. Closing,
/// or the scene going away under it, gives the game back its time scale.
/// </summary>
public sealed class AdvertOverlay : Behaviour
{
    public float Seconds;
    public bool Rewarded;
    public Action? Watched;
    public UiText? Countdown;
    public SceneObject? CountdownRing;
    public UiText? Earned;
    public UiButton? Close;

    [RuntimeState] private float remaining;
    [RuntimeState] private int shownSeconds = -1;
    [RuntimeState] private float pausedScale;
    [RuntimeState] private bool finished;
    [RuntimeState] private bool closed;

    /// <summary>Whether the countdown has run out.</summary>
    public bool Finished => finished;

    /// <summary>Whole seconds left on the countdown, as shown.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, remaining));

    internal static AdvertOverlay Build(Scene scene, HouseAdLook look, HouseAdvert advert, bool rewarded, Action watched)
    {
        var root = scene.CreateObject("Advert");
        var veil = root.AddBehaviour<UiImage>();
        (veil.Anchor, veil.Pivot, veil.Size, veil.Color) = (Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height), new Rgba(12, 8, 20, 225));

        Image(root, "Poster", look.Poster, new Vector2(640f, 370f), new Vector2(760f, 560f));
        var picture = Image(root, "Picture", advert.Picture, new Vector2(640f, 330f), advert.Size);
        if (advert.PictureLabelKey is not null)
            Label(picture, "Picture Label", 24f, advert.PictureLabelAt, advert.Size.X * 0.8f, look, advert.PictureLabelKey);
        var caption = Label(root, "Caption", 30f, new Vector2(640f, 555f), 640f, look, advert.CaptionKey);
        (caption.WrapColumns, caption.Color, caption.Outline) = (40, look.PosterInk, false);
        var tag = Label(root, "Tag", 26f, new Vector2(640f, 130f), 300f, look, look.TagKey);
        (tag.Color, tag.Outline) = (look.PosterInk, false);

        var ring = Image(root, "Countdown Ring", look.TimerBadge, new Vector2(1000f, 150f), new Vector2(96f, 96f));
        var countdown = Label(ring, "Seconds", 42f, Vector2.Zero, 90f, look, null);
        var earned = Label(root, "Earned", 34f, new Vector2(640f, 685f), 900f, look, look.RewardKey);
        earned.Object.SetActive(false);

        var closeObject = Image(root, "Close", look.CloseButton, new Vector2(1200f, 80f), new Vector2(84f, 84f), catchesPresses: true);
        var close = closeObject.AddBehaviour<UiButton>();
        Label(closeObject, "Cross", 44f, new Vector2(0f, -3f), 80f, look, null).Text = "X";

        return root.AddBehaviour(new AdvertOverlay
        {
            Seconds = rewarded ? look.RewardedSeconds : look.InterstitialSeconds,
            Rewarded = rewarded,
            Watched = watched,
            Countdown = countdown,
            CountdownRing = ring,
            Earned = earned,
            Close = close,
        });
    }

    /// <summary>Takes the advert down and gives the game its time back.</summary>
    public void CloseNow()
    {
        if (closed) return;
        Resume();
        Destroy(Object);
    }

    protected internal override void OnCreated()
    {
        pausedScale = Time.TimeScale;
        Time.TimeScale = 0f;
        remaining = Seconds;
        if (Close is not null) Close.Clicked += CloseNow;
        ShowSeconds();
    }

    protected internal override void OnFrame()
    {
        if (finished || closed) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining > 0f)
        {
            ShowSeconds();
            return;
        }
        finished = true;
        CountdownRing?.SetActive(false);
        Watched?.Invoke();
        if (Rewarded) Earned?.Object.SetActive(true);
        else CloseNow();
    }

    protected internal override void OnDestroyed()
    {
        if (Close is not null) Close.Clicked -= CloseNow;
        if (!closed) Resume();
    }

    private void Resume()
    {
        closed = true;
        Time.TimeScale = pausedScale;
    }

    private void ShowSeconds()
    {
        int seconds = SecondsLeft;
        if (seconds == shownSeconds || Countdown is null) return;
        shownSeconds = seconds;
        Countdown.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    private static SceneObject Image(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size, bool catchesPresses = false)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var image = o.AddBehaviour<UiImage>();
        (image.Sprite, image.Size, image.CatchesPresses) = (sprite, size, catchesPresses);
        return o;
    }

    private static UiText Label(SceneObject parent, string name, float fontSize, Vector2 at, float width, HouseAdLook look, string? key)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var text = o.AddBehaviour<UiText>();
        (text.FontSize, text.Size) = (fontSize, new Vector2(width, fontSize * 2.6f));
        if (key is not null)
        {
            var word = o.AddBehaviour<UiWordLabel>();
            (word.Key, word.Words) = (key, look.Words);
        }
        return text;
    }
}
