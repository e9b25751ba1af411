using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// A main-menu button for another screen. A click opens the screen's panel when one is hooked in
/// (<see cref="Open"/>), else loads its scene when the game has it, else shows the "soon" notice,
/// so no press is ever dead and a screen that is added later is reached without touching the menu.
/// </summary>
public sealed class MenuScreenButton : Behaviour
{
    public string SceneName = "";
    public SoonNotice? Soon;

    /// <summary>Opens the screen in this scene instead of loading one (a panel such as the daily reward).</summary>
    public Action? Open;

    protected internal override void OnCreated() => Object.Require<UiButton>().Clicked += Click;

    public void Click()
    {
        if (Open is not null) Open();
        else if (SceneName.Length > 0 && Game.Scenes.Contains(SceneName)) Game.LoadScene(SceneName);
        else Soon?.Show();
    }
}
