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
public sealed class MapLevelLoader : Behaviour
{
    public const float StartOpacity = 0.4f;
    public const float OpacityStep = 0.1f;

    // The overlay is opaque in the sequence's sixth step after its first; once that frame has been
    // drawn the rest of the load may take one long frame, which the black screen hides.
    internal static readonly int FramesUntilCovered = (int)MathF.Round((1f - StartOpacity) / OpacityStep) + 2;

    public SceneObject? LoadingScreen;
    public string SceneName = "";
    public UiImage? BlackOverlay;
    public SceneObject? LevelButton;
    public string LevelButtonsFlag = "";
    public float OverlayOpacity = StartOpacity;
    public int SelectedLevel;
    public int LevelNumber;
    public int NewestOpenLevel;
    public AudioSource? ClickSource;
    public string SoundSetting = "";

    [RuntimeState] private SceneLoad? load;
    [RuntimeState] private bool armed;

    protected internal override void OnCreated()
    {
        if (Object.Get<UiButton>() is { } button) button.Clicked += StartLevel;
        SoundSetting = Prefs.Get(Keys.Sound);
        Prefs.Set(Keys.LevelButtonsEnabled, Flags.On);
        NewestOpenLevel = ReachedLevel.Of(Prefs);
    }

    protected internal override void OnFrame()
    {
        LevelButtonsFlag = Prefs.Get(Keys.LevelButtonsEnabled);
        if (LevelButtonsFlag == Flags.Off) PressBox.Set(LevelButton?.Get<UiElement>(), false);
    }

    protected internal override void OnPressBegan()
    {
        SelectedLevel = Prefs.Get(Keys.ChosenLevel);
        armed = SelectedLevel == LevelNumber || LevelNumber == NewestOpenLevel;
    }

    private void StartLevel()
    {
        // Only one level loads: a click after the first load began finds the flag down.
        if (!armed || Prefs.Get(Keys.LevelButtonsEnabled) == Flags.Off) return;
        armed = false;
        if (SoundSetting == Flags.On) ClickSource?.Play();
        Prefs.Set(Keys.StopCarriedMusic, Flags.On);
        Prefs.Set(Keys.LevelButtonsEnabled, Flags.Off);
        LoadingScreen?.SetActive(true);
        StartSequence(LoadInBackground());
    }

    /// <summary>The load in progress, once a press started one.</summary>
    public SceneLoad? Load => load;

    private IEnumerator<Wait> LoadInBackground()
    {
        load = Game.LoadSceneInBackground(SceneName, FramesUntilCovered);
        while (!load.IsDone)
        {
            if (BlackOverlay is not null) BlackOverlay.Color = BlackOverlay.Color with { A = ToAlpha(OverlayOpacity) };
            OverlayOpacity += OpacityStep;
            yield return Wait.NextFrame;
        }
    }

    internal static byte ToAlpha(float opacity) => (byte)(Math.Clamp(opacity, 0f, 1f) * 255f + 0.5f);
}
