using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;

namespace ArcaneSiege.State;

/// <summary>
/// Shows the main menu's first-run tour only while the tour is neither done ("On") nor skipped for
/// good ("NoNew"); writes "Off" on a first start.
/// </summary>
public sealed class StartGame : Behaviour
{
    public string WhatTestStartGame = "";
    public SceneObject? CanvasStartGame;

    protected internal override void OnStarted()
    {
        Prefs.SetIfAbsent(Keys.WhatTestStartGame, Flags.Off);
        WhatTestStartGame = Prefs.Get(Keys.WhatTestStartGame);
        if (WhatTestStartGame != Flags.Off) CanvasStartGame?.SetActive(false);
    }
}
