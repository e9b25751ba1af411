using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.Progression;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// Starts a level from its map button: a press on the selected or the newest open level ends the
/// menu music, makes every level button of the scene inert ("Colliderlvl" "Off"), shows the
/// loading screen and loads the level in the background while the overlay darkens by 0.1 a frame.
/// </summary>
public sealed class Loading : Behaviour
{
    public const float StartOpacity = 0.4f;
    public const float OpacityStep = 0.1f;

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

    protected internal override void OnCreated()
    {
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
        // Only one level loads: a press in the frame the first load began finds the flag down.
        if (Prefs.Get(Keys.Colliderlvl) == Flags.Off) return;
        ThisLvlstart = Prefs.Get(Keys.ThisLvlstart);
        if (ThisLvlstart != ThisLvl && ThisLvl != Lvl) return;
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
        load = Game.LoadSceneInBackground(NumberScene);
        while (!load.IsDone)
        {
            if (BlackWindow is not null) BlackWindow.Color = BlackWindow.Color with { A = Opacity(a) };
            a += OpacityStep;
            yield return Wait.NextFrame;
        }
    }

    internal static byte Opacity(float a) => (byte)(Math.Clamp(a, 0f, 1f) * 255f + 0.5f);
}
