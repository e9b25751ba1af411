using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// The training's button: its first release starts the practice (no shot until the aiming hint
/// clears the camera flag); a release after exactly one sphere has been used shows the way back,
/// in its place: the button itself goes, so the two never stand side by side. While the magics'
/// descriptions show, a release turns their page, as a tap on the scroll does.
/// </summary>
public sealed class TrainingNextButton : Behaviour
{
    public int SpheresUsed;
    public string TrainingStartedFlag = "";
    public SceneObject? DescriptionPanel;
    public SceneObject? ExplosionPicture;
    public SceneObject? IntroPanel;
    public SceneObject? BackButton;
    public TrainingMagicPages? Pages;
    public int BackShown;

    protected internal override void OnCreated() => Prefs.Set(Keys.TrainingStarted, Flags.Off);

    protected internal override void OnPressReleased()
    {
        SpheresUsed = Prefs.Get(Keys.SpheresUsed);
        TrainingStartedFlag = Prefs.Get(Keys.TrainingStarted);
        if (TrainingStartedFlag == Flags.Off)
        {
            Prefs.Set(Keys.TrainingStarted, Flags.On);
            Prefs.Set(Keys.CameraMoving, Flags.On);
            DescriptionPanel?.SetActive(true);
            ExplosionPicture?.SetActive(true);
            IntroPanel?.SetActive(false);
        }
        if (TrainingStartedFlag == Flags.On && Pages is { IsActiveAndEnabled: true })
        {
            Pages.TurnPage();
            return;
        }
        if (TrainingStartedFlag == Flags.On && SpheresUsed == 1 && BackShown == 0)
        {
            BackShown = 1;
            BackButton?.SetActive(true);
            Object.SetActive(false);
        }
    }
}
