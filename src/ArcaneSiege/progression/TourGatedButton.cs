/*
 * Polls the stored tour state every frame, so the button wakes without a scene reload once
 * TourPager stores On.
 */
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>Keeps a main-menu button inert while the first-run tour is not done.</summary>
public sealed class TourGatedButton : Behaviour
{
    public string TourState = "";
    public UiElement? HitBox;

    protected internal override void OnCreated() => HitBox = Object.Get<UiElement>();

    protected internal override void OnFrame()
    {
        TourState = Prefs.Get(Keys.MenuTourState);
        // MenuTour.SkippedForGood matches neither branch, so the box then keeps whatever state it
        // last had.
        if (TourState == Flags.Off) PressBox.Set(HitBox, false);
        else if (TourState == Flags.On) PressBox.Set(HitBox, true);
    }
}
