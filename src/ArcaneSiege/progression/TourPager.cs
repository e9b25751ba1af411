using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// Steps through the main menu's first-run tour on every press anywhere: the skins page gives way to
/// the inventory page, that to the magic page, and the third press brings the pointing arrow into
/// view, marks the tour done and closes it.
/// </summary>
public sealed class TourPager : Behaviour
{
    public SceneObject? Skins;
    public SceneObject? Magic;
    public SceneObject? Inventory;
    public SceneObject? TourCanvas;
    public Transform? ArrowTransform;
    public int PageIndex;

    protected internal override void OnFrame()
    {
        if (!Input.PrimaryDown) return;
        switch (PageIndex)
        {
            case 0:
                PageIndex = 1;
                Inventory?.SetActive(true);
                Skins?.SetActive(false);
                break;
            case 1:
                PageIndex = 2;
                Magic?.SetActive(true);
                Inventory?.SetActive(false);
                break;
            default:
                if (ArrowTransform is not null)
                {
                    var p = ArrowTransform.Position;
                    ArrowTransform.Position = new Vector3(p.X, p.Y, TourArrow.InView);
                }
                Prefs.Set(Keys.MenuTourState, Flags.On);
                TourCanvas?.SetActive(false);
                break;
        }
    }
}
