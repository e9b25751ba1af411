using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Battle;

/// <summary>Shows the level's score ("Score") on an end screen when that screen appears, grouped as the player's language groups numbers.</summary>
public sealed class FinalScore : Behaviour
{
    public UiText? Label;
    public string Format = "Score {0}";

    protected internal override void OnEnabled()
    {
        if (Label is not null)
            Label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, NumberText.Group(Prefs.Get(Keys.Score), Prefs.Get(Keys.Language)));
    }
}
