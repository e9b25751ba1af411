using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// The training's button: its first release starts the practice (no shot until the aiming hint
/// clears the camera flag); a release after exactly one sphere has been used shows the way back,
/// in its place: the button itself goes, so the two never stand side by side. While the magics'
/// descriptions show, a release turns their page, as a tap on the scroll does.
/// </summary>
public sealed class NextTrainig : Behaviour
{
    public int HowManySphere;
    public string StartTraining = "";
    public SceneObject? Next;
    public SceneObject? Explosion;
    public SceneObject? Magic;
    public SceneObject? Back;
    public TrainingSphere? Pages;
    public int ii;

    protected internal override void OnCreated() => Prefs.Set(Keys.StartTraining, Flags.Off);

    protected internal override void OnPressReleased()
    {
        HowManySphere = Prefs.Get(Keys.ScoreSphere);
        StartTraining = Prefs.Get(Keys.StartTraining);
        if (StartTraining == Flags.Off)
        {
            Prefs.Set(Keys.StartTraining, Flags.On);
            Prefs.Set(Keys.CameraSvaip, Flags.On);
            Next?.SetActive(true);
            Explosion?.SetActive(true);
            Magic?.SetActive(false);
        }
        if (StartTraining == Flags.On && Pages is { IsActiveAndEnabled: true })
        {
            Pages.TurnPage();
            return;
        }
        if (StartTraining == Flags.On && HowManySphere == 1 && ii == 0)
        {
            ii = 1;
            Back?.SetActive(true);
            Object.SetActive(false);
        }
    }
}
