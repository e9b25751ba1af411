using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// The intro story: after <see cref="Seconds"/> (74 s unless the scene says otherwise), or at the
/// first release anywhere, the very first run goes on to the
/// first level and every later run to the main menu. An odd "FirstStartGame" counts as a later run,
/// so the intro always leads somewhere.
/// </summary>
public sealed class IntroStoryExit : Behaviour
{
    public float Seconds = 74f;

    public string FirstRunFlag = "";
    public string FirstLevelSceneName = "";
    public string MainMenuSceneName = "";

    [RuntimeState] private bool left;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.FirstRun, Flags.On);
        FirstRunFlag = Prefs.Get(Keys.FirstRun);
        if (FirstRunFlag == Flags.On) Schedule(StartFirstLevel, Seconds);
        else Schedule(StartMainMenu, Seconds);
    }

    protected internal override void OnFrame()
    {
        bool skipped = Input.PrimaryReleased || Input.KeyWentDown(Key.Enter) || Input.KeyWentDown(Key.Space) || Input.BackWentDown || Input.PadWentDown(PadButton.A);
        if (!skipped) return;
        if (FirstRunFlag == Flags.On) StartFirstLevel();
        else StartMainMenu();
    }

    public void StartFirstLevel()
    {
        if (!TryLeave()) return;
        Prefs.Set(Keys.FirstRun, Flags.Off);
        // The intro's music belongs to the menus; the level brings its own.
        Prefs.Set(Keys.StopCarriedMusic, Flags.On);
        Game.LoadScene(FirstLevelSceneName);
    }

    public void StartMainMenu()
    {
        if (!TryLeave()) return;
        Game.LoadScene(MainMenuSceneName);
    }

    // The story is left once, whether by the timer or a tap.
    private bool TryLeave()
    {
        if (left) return false;
        left = true;
        return true;
    }
}
