using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Launch;

/// <summary>
/// The lesson of a magic the player has not been taught ("Taught" + card name unset): when its card
/// is picked, a small panel shows how to aim (point where the sphere should fly and let go), with a
/// sphere looping along a dotted arc; once it is thrown, how to set it off, with a press mark at the
/// sphere. Any press hides the step shown and still does what it does in the battle, so the lesson
/// never holds play up; the set-off step also goes by itself after <see cref="SetOffShownSeconds"/>.
/// Each magic is taught once: the key is written when its lesson first shows.
/// </summary>
public sealed class MagicLesson : Behaviour
{
    public const float SetOffShownSeconds = 4f;
    private const float LoopSeconds = 1.6f;

    public SceneObject? Panel;
    public UiText? Title;
    public UiText? Line;
    public UiImage? Sphere;
    public UiImage? PressMark;
    /// <summary>The arc the sphere follows in the panel: start, top and end, in the panel's pixels.</summary>
    public Vector2 ArcStart, ArcTop, ArcEnd;
    /// <summary>The six cards, indexed by magic code (entry 0 unused).</summary>
    public MagicCard?[] Cards = new MagicCard?[MagicCodes.Last + 1];
    /// <summary>Per magic code: the card's name, and the word keys of how it is aimed and how it is set off.</summary>
    public string[] Names = new string[MagicCodes.Last + 1];
    public string AimKey = "";
    public string[] SetOffKeys = new string[MagicCodes.Last + 1];
    /// <summary>Per magic code: the sphere's sprite, for the picture.</summary>
    public string[] Spheres = new string[MagicCodes.Last + 1];

    [RuntimeState] private int code;
    [RuntimeState] private Step step;
    [RuntimeState] private float shownFor;

    private enum Step { None, Aim, AwaitThrow, SetOff }

    public static Platform.Prefs.Key<int> TaughtKey(string card) => new("Taught" + card);

    // Made once, so looking a lesson up as a card is chosen makes no key name in the middle of a battle.
    private static readonly Platform.Prefs.Key<int>[] TaughtKeys = CardNames.ByIndex.Select(TaughtKey).ToArray();

    protected internal override void OnCreated() => Panel?.SetActive(false);

    protected internal override void OnFrame()
    {
        int chosen = Prefs.Get(Keys.ChosenMagic);
        bool ready = Prefs.Get(Keys.CardReady) == Flags.On;
        if (step is Step.None or Step.AwaitThrow && ready && chosen != code && Untaught(chosen)) Begin(chosen);
        else if (step == Step.Aim && Input.PrimaryDown) (step, shownFor) = (Step.AwaitThrow, 0f);
        else if (step == Step.AwaitThrow && Cards[code] is { IsConsumed: true }) Show(Step.SetOff);
        else if (step == Step.SetOff && (Input.PrimaryDown || shownFor > SetOffShownSeconds)) (step, code) = (Step.None, MagicCodes.None);
        Panel?.SetActive(step is Step.Aim or Step.SetOff);
        if (step is Step.Aim or Step.SetOff) Animate();
    }

    private bool Untaught(int magic) =>
        magic is >= MagicCodes.Gravity and <= MagicCodes.Last && Prefs.Get(TaughtKeys[magic - 1]) == 0;

    private void Begin(int magic)
    {
        code = magic;
        Prefs.Set(TaughtKeys[magic - 1], 1);
        if (Title is not null) Title.Text = Names[magic];
        if (Sphere is not null) Sphere.Sprite = Spheres[magic];
        Show(Step.Aim);
    }

    private void Show(Step shown)
    {
        (step, shownFor) = (shown, 0f);
        // The line is a prompt: its word follows the language and the player's device.
        if (Line?.Object.Get<UiWordLabel>() is { } word) word.Key = shown == Step.Aim ? AimKey : SetOffKeys[code];
    }

    /// <summary>Aim: the sphere flies the whole arc, over and over. Set off: it flies half way, stops, and the press mark swells there.</summary>
    private void Animate()
    {
        shownFor += Time.UnscaledDeltaTime;
        float phase = shownFor % LoopSeconds / LoopSeconds;
        float along = step == Step.Aim ? phase : MathF.Min(phase * 2f, 0.55f);
        var at = Bezier(along);
        if (Sphere is not null) Sphere.Transform.LocalPosition = new Vector3(at, 0f);
        if (PressMark is null) return;
        bool pressed = step == Step.SetOff && phase * 2f > 0.55f;
        PressMark.Object.SetActive(pressed);
        float grow = pressed ? 0.6f + phase : 1f;
        PressMark.Transform.LocalPosition = new Vector3(at, 0f);
        PressMark.Transform.LocalScale = new Vector3(grow, grow, 1f);
    }

    /// <summary>The point <paramref name="t"/> of the way along the arc.</summary>
    public Vector2 Bezier(float t) => (1 - t) * (1 - t) * ArcStart + 2 * (1 - t) * t * ArcTop + t * t * ArcEnd;
}
