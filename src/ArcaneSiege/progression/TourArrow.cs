using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The arrow that points the way to the adventure: hidden while the tour runs, in view once the
/// tour is done, gone for good once the player has been shown the way ("NoNew").
/// </summary>
public sealed class TourArrow : Behaviour
{
    public const float InView = 10f;
    public const float OutOfView = -1000000f;

    public string TourState = "";
    public Transform? ArrowTransform;

    protected internal override void OnCreated()
    {
        // On a first start the menu writes "Off" only when it starts, after this runs: no value is "Off".
        TourState = Prefs.Get(Keys.MenuTourState, Flags.Off);
        switch (TourState)
        {
            case MenuTour.SkippedForGood: Destroy(Object); break;
            case Flags.Off: SetDepth(OutOfView); break;
            case Flags.On: SetDepth(InView); break;
        }
    }

    private void SetDepth(float z)
    {
        if (ArrowTransform is null) return;
        var p = ArrowTransform.Position;
        ArrowTransform.Position = new Vector3(p.X, p.Y, z);
    }
}
