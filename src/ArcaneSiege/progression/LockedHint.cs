using System.Globalization;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// The map's parchment strip that says which level to win before a locked one opens. Hidden until
/// <see cref="Show"/>; it stays <see cref="ShownFrames"/> logic frames after the last tap.
/// </summary>
public sealed class LockedHint : Behaviour
{
    public const int ShownFrames = 150;

    /// <summary>The strip with the label on it, active while the hint shows.</summary>
    public SceneObject? Plate;
    public UiText? Label;
    /// <summary>The hint in the player's language, with {0} for the level's number.</summary>
    public string Format = "";

    [RuntimeState] private int framesLeft;

    /// <summary>The level whose win the hint asks for.</summary>
    [RuntimeState] public int Level;

    public void Show(int level)
    {
        Level = level;
        if (Label is not null) Label.Text = string.Format(CultureInfo.InvariantCulture, Format, level);
        framesLeft = ShownFrames;
        SetShown(true);
    }

    public bool IsShown => Plate?.ActiveInHierarchy == true;

    protected internal override void OnFrame()
    {
        if (framesLeft == 0) return;
        if (--framesLeft == 0) SetShown(false);
    }

    private void SetShown(bool shown)
    {
        if (Plate is not null && Plate.ActiveSelf != shown) Plate.SetActive(shown);
    }
}
