using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// The intro story: after 74 s, or at the first release anywhere, the very first run goes on to the
/// first level and every later run to the main menu. An odd "FirstStartGame" counts as a later run,
/// so the intro always leads somewhere.
/// </summary>
public sealed class CatScence : Behaviour
{
    public const float Seconds = 74f;

    public string FirstStartGame = "";
    public string LvlScence = "";
    public string MainMenuScence = "";

    [RuntimeState] private bool left;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.FirstStartGame, Flags.On);
        FirstStartGame = Prefs.Get(Keys.FirstStartGame);
        if (FirstStartGame == Flags.On) Schedule(StartLvl, Seconds);
        else Schedule(StartMainMenu, Seconds);
    }

    protected internal override void OnFrame()
    {
        if (!Input.PrimaryReleased) return;
        if (FirstStartGame == Flags.On) StartLvl();
        else StartMainMenu();
    }

    public void StartLvl()
    {
        if (!Leave()) return;
        Prefs.Set(Keys.FirstStartGame, Flags.Off);
        // The intro's music belongs to the menus; the level brings its own.
        Prefs.Set(Keys.Destroy, Flags.On);
        Game.LoadScene(LvlScence);
    }

    public void StartMainMenu()
    {
        if (!Leave()) return;
        Game.LoadScene(MainMenuScence);
    }

    // The story is left once, whether by the timer or a tap.
    private bool Leave()
    {
        if (left) return false;
        left = true;
        return true;
    }
}
