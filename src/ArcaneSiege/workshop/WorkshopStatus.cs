using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Workshop;

/// <summary>The status line under the field: what the last action did, or the reader's message when it refused.</summary>
public sealed class WorkshopStatus : Behaviour
{
    public UiText? Line;

    public void Say(string key, params object[] details) =>
        Line!.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Words.For(Prefs)[key], details);

    /// <summary>A message of the level reader (English, as the level files are), as it stands.</summary>
    public void Show(string message) => Line!.Text = message;
}
