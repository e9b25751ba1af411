using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>The training's description panel: each press shows the next magic, the fifth press the aiming hint.</summary>
public sealed class TrainingMagicPages : Behaviour
{
    public UiText? Text;
    public SceneObject? BlackHole;
    public SceneObject? Storm;
    public SceneObject? Gravity;
    public SceneObject? Explosion;
    public SceneObject? Aiming;
    public SceneObject? Panel;
    public string Language = "";
    public int Page;

    protected internal override void OnCreated()
    {
        // The one reader that defaults an absent language itself; it writes nothing.
        Language = Prefs.Get(Keys.Language, "En");
        Show(0);
    }

    protected internal override void OnPressBegan() => TurnPage();

    /// <summary>Shows the next magic, or after the fourth the aiming hint; the scroll and the Next button both turn it.</summary>
    public void TurnPage()
    {
        switch (Page)
        {
            case 0: Page = 1; Explosion?.SetActive(false); Storm?.SetActive(true); Show(1); break;
            case 1: Page = 2; Storm?.SetActive(false); BlackHole?.SetActive(true); Show(2); break;
            case 2: Page = 3; BlackHole?.SetActive(false); Gravity?.SetActive(true); Show(3); break;
            case 3:
                if (Text is not null) Text.Text = "";
                Page = 4;
                Aiming?.SetActive(true);
                Panel?.SetActive(false);
                Gravity?.SetActive(false);
                break;
        }
    }

    private void Show(int step)
    {
        if (Text is not null) Text.Text = TrainingTexts.For(Language)[step];
    }
}
