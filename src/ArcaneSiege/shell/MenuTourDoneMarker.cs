using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>Ends the main menu's first-run tour for good when created.</summary>
public sealed class MenuTourDoneMarker : Behaviour
{
    public const string Value = "NoNew";

    protected internal override void OnCreated() => Prefs.Set(Keys.MenuTourState, Value);
}
