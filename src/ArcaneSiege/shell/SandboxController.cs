/*
 * Each click adds one to the count kept in the save, and the counter's text is read back from
 * there. SandboxScene fills the fields when it builds the scene, and OnStarted needs them set.
 */
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Shell;

/// <summary>Counts the sandbox button's clicks into the save and makes the goblin hop and the sphere burst.</summary>
public sealed class SandboxController : Behaviour
{
    public static readonly Key<int> ClicksKey = new("SandboxClicks");

    public UiButton Button = null!;
    public UiText Counter = null!;
    public Animator Goblin = null!;
    public VisualEffect Burst = null!;
    public SpriteRenderer Sphere = null!;

    protected internal override void OnStarted()
    {
        Button.Clicked += OnClicked;
        Burst.Object.SetActive(false);
        ShowCount();
    }

    protected internal override void OnFrame()
    {
        // The flag is dropped once the hop has begun; left on, it would send the goblin from Idle
        // into Hop again after each landing.
        if (Goblin.IsInState("Hop")) Goblin.SetBool("Hop", false);
    }

    private void OnClicked()
    {
        Prefs.Set(ClicksKey, Prefs.Get(ClicksKey) + 1);
        ShowCount();
        Goblin.SetBool("Hop", true);
        Burst.Object.SetActive(true);
        Burst.Play();
        // Each click covers half the remaining way to purple, so after three an eighth of the
        // difference is left.
        Sphere.Color = Rgba.Lerp(Sphere.Color, Rgba.Hex("#a05cff"), 0.5f);
    }

    private void ShowCount()
    {
        int n = Prefs.Get(ClicksKey);
        Counter.Text = $"Clicks: {n} · Нажатий: {n}";
    }
}
