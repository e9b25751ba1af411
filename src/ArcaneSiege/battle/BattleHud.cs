using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Battle;

/// <summary>
/// The battle's head-up line: level number, stage of three and cards left, and, once every card is
/// spent with goblins still standing, the seconds left before the defeat. Texts are rebuilt only
/// when a number changes, so a steady frame allocates nothing.
/// </summary>
public sealed class BattleHud : Behaviour
{
    public StageController? Stages;
    public UiText? Line;
    public UiText? Countdown;
    public int Level;

    /// <summary>Formats: level, stage, cards left; and the seconds before the defeat.</summary>
    public string LineFormat = "Level {0}   Stage {1}/3   Cards {2}";
    public string CountdownFormat = "Defeat in {0}";

    [RuntimeState] private int shownStage;
    [RuntimeState] private int shownCards = -1;
    [RuntimeState] private int shownSeconds = -1;

    protected internal override void OnFrame()
    {
        if (Stages is null) return;
        int cards = Math.Max(0, Prefs.Get(Keys.SphereBudget) - Prefs.Get(Keys.SpheresUsed));
        if (Line is not null && (Stages.Stage != shownStage || cards != shownCards))
        {
            (shownStage, shownCards) = (Stages.Stage, cards);
            Line.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LineFormat, Level, shownStage, cards);
        }
        float left = Stages.SecondsToDefeat;
        int seconds = left < 0f ? -1 : (int)MathF.Ceiling(left);
        if (Countdown is null || seconds == shownSeconds) return;
        shownSeconds = seconds;
        Countdown.Text = seconds < 0 ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, CountdownFormat, seconds);
    }
}
