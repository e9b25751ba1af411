using System.Numerics;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// Answers a tap on a locked level of the map: the marker shakes (unless the player asked for
/// reduced motion), the click sounds and <see cref="Hint"/> names the level whose win opens this one. The level still does not open (its
/// button is not interactable). A press that became a drag of the map is no tap.
/// </summary>
public sealed class LockedLevel : Behaviour
{
    /// <summary>How long the marker shakes, in logic frames, and how far it swings, in pixels.</summary>
    public const int ShakeFrames = 24;
    public const float ShakeSwing = 10f;

    public int LevelNumber;
    public UiElement? Box;
    /// <summary>The marker's picture, moved sideways while it shakes.</summary>
    public UiElement? Picture;
    public UiScrollView? Map;
    public LockedHint? Hint;
    public AudioSource? Click;

    [RuntimeState] private bool armed;
    [RuntimeState] private int shaking;

    public bool IsLocked => ReachedLevel.Of(Prefs) < LevelNumber;

    protected internal override void OnPressBegan() => armed = IsLocked;

    protected internal override void OnPressReleased()
    {
        bool tap = armed && Map?.IsDragging != true && Box is not null && Box.IsShown && Box.Hits(Input.PointerPosition);
        armed = false;
        if (!tap) return;
        shaking = PlayerSettings.Of(Game).ReduceMotion ? 0 : ShakeFrames;
        if (Prefs.Get(Keys.Sound) == Flags.On) Click?.Play();
        Hint?.Show(LevelNumber - 1);
    }

    protected internal override void OnFrame()
    {
        if (armed && Map?.IsDragging == true) armed = false;
        if (shaking == 0 || Picture is null) return;
        shaking--;
        var at = Picture.Transform.LocalPosition;
        Picture.Transform.LocalPosition = new Vector3(Swing(shaking), at.Y, at.Z);
    }

    /// <summary>
    /// How far a shaken piece stands aside with <paramref name="framesLeft"/> frames of its shake to
    /// go: a few quick swings that die away, back to rest on the last frame.
    /// </summary>
    public static float Swing(int framesLeft) => ShakeSwing * framesLeft / ShakeFrames * MathF.Sin(framesLeft * 1.3f);
}
