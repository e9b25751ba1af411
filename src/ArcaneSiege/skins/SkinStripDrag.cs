using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Skins;

/// <summary>
/// A drag control for the skin strip (<see cref="SkinStrip"/>), gliding it as <see cref="StripGlide"/>
/// describes. Opens the shop with skin 0 in front ("Skins" = 0).
/// </summary>
public sealed class SkinStripDrag : StripGlide
{
    public Transform? SkinStrip;

    protected override Transform? Strip => SkinStrip;

    protected internal override void OnCreated() => Prefs.Set(Keys.ShownSkin, 0);
}
