using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.Progression;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// Starts a level from its map button: a press that begins on the selected or the newest open level
/// and ends as a click (not a drag of the map) ends the menu music, makes every level button of the
/// scene inert ("Colliderlvl" "Off"), shows the loading screen and loads the level in the
/// background while the overlay darkens by 0.1 a frame. Whether the level may start is decided
/// when the press begins, so the click that selects a won level does not also start it.
/// </summary>
public sealed class Loading : Behaviour
{
    public const float StartOpacity = 0.4f;
    public const float OpacityStep = 0.1f;

    // The overlay is opaque in the sequence's sixth step after its first; once that frame has been
    // drawn the rest of the load may take one long frame, which the black screen hides.
    internal static readonly int FramesUntilCovered = (int)MathF.Round((1f - StartOpacity) / OpacityStep) + 2;

    public SceneObject? LoadingScence;
    public string NumberScene = "";
    public UiImage? BlackWindow;
    public SceneObject? BCLvl;
    public string Coll = "";
    public float a = StartOpacity;
    public int ThisLvlstart;
    public int ThisLvl;
    public int Lvl;
    public AudioSource? Button;
    public string Source = "";

    [RuntimeState] private SceneLoad? load;
    [RuntimeState] private bool armed;

    protected internal override void OnCreated()
    {
        if (Object.Get<UiButton>() is { } button) button.Clicked += Start;
        Source = Prefs.Get(Keys.Source);
        Prefs.Set(Keys.Colliderlvl, Flags.On);
        Lvl = Prefs.Get(Keys.Lvl);
    }

    protected internal override void OnFrame()
    {
        Coll = Prefs.Get(Keys.Colliderlvl);
        if (Coll == Flags.Off) PressBox.Set(BCLvl?.Get<UiElement>(), false);
    }

    protected internal override void OnPressBegan()
    {
        ThisLvlstart = Prefs.Get(Keys.ThisLvlstart);
        armed = ThisLvlstart == ThisLvl || ThisLvl == Lvl;
    }

    private void Start()
    {
        // Only one level loads: a click after the first load began finds the flag down.
        if (!armed || Prefs.Get(Keys.Colliderlvl) == Flags.Off) return;
        armed = false;
        if (Source == Flags.On) Button?.Play();
        Prefs.Set(Keys.Destroy, Flags.On);
        Prefs.Set(Keys.Colliderlvl, Flags.Off);
        LoadingScence?.SetActive(true);
        StartSequence(LoadInBackground());
    }

    /// <summary>The load in progress, once a press started one.</summary>
    public SceneLoad? Load => load;

    private IEnumerator<Wait> LoadInBackground()
    {
        load = Game.LoadSceneInBackground(NumberScene, FramesUntilCovered);
        while (!load.IsDone)
        {
            if (BlackWindow is not null) BlackWindow.Color = BlackWindow.Color with { A = Opacity(a) };
            a += OpacityStep;
            yield return Wait.NextFrame;
        }
    }

    internal static byte Opacity(float a) => (byte)(Math.Clamp(a, 0f, 1f) * 255f + 0.5f);
}
