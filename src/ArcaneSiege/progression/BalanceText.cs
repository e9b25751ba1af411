using System.Globalization;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// Writes a balance into a label as a plain decimal integer (no grouping, a leading minus for a
/// negative value), making the text only when the value changed, so a display that refreshes every
/// step allocates nothing while the balance stands still.
/// </summary>
internal struct BalanceText
{
    private int shownValue;
    private bool hasShown;

    public void Show(UiText? label, int value)
    {
        if (label is null || (hasShown && value == shownValue)) return;
        shownValue = value;
        hasShown = true;
        label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
