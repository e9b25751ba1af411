using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Skins;

/// <summary>
/// A drag control for the skin strip (<see cref="Skins"/>), gliding it as <see cref="StripGlide"/>
/// describes. Opens the shop with skin 0 in front ("Skins" = 0).
/// </summary>
public sealed class SvaipSkins2 : StripGlide
{
    public Transform? Skins;

    protected override Transform? Strip => Skins;

    protected internal override void OnCreated() => Prefs.Set(Keys.Skins, 0);
}
