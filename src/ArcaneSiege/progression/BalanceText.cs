using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// Writes a balance into a label with its thousands grouped as the player's language groups them
/// (a leading minus for a negative value), making the text only when the value or the language
/// changed, so a display that refreshes every step allocates nothing while the balance stands still.
/// </summary>
internal struct BalanceText
{
    private int shownValue;
    private string? shownLanguage;

    public void Show(UiText? label, int value, string language)
    {
        if (label is null || (shownLanguage == language && value == shownValue)) return;
        (shownValue, shownLanguage) = (value, language);
        label.Text = NumberText.Group(value, language);
    }
}
