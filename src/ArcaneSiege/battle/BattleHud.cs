using System.Globalization;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Battle;

/// <summary>
/// The battle's head-up line: level number, stage of three and cards left, and, once every card is
/// spent with goblins still standing, the seconds left before the defeat. Texts are rebuilt only
/// when a number changes, and every text a battle can show is made when it starts, so no battle
/// frame allocates.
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
    [RuntimeState] private Dictionary<(int Stage, int Cards), string>? lines;
    [RuntimeState] private string[]? countdowns;

    protected internal override void OnStarted()
    {
        int budget = Prefs.Get(Keys.SphereBudget);
        lines = new Dictionary<(int, int), string>(3 * (budget + 1));
        for (int stage = 1; stage <= 3; stage++)
            for (int cards = 0; cards <= budget; cards++) LineOf(stage, cards);
        countdowns = new string[(int)MathF.Ceiling(StageController.LoseDelay) + 1];
        for (int seconds = 0; seconds < countdowns.Length; seconds++)
            countdowns[seconds] = string.Format(CultureInfo.InvariantCulture, CountdownFormat, seconds);
    }

    protected internal override void OnFrame()
    {
        if (Stages is null) return;
        int cards = Math.Max(0, Prefs.Get(Keys.SphereBudget) - Prefs.Get(Keys.SpheresUsed));
        if (Line is not null && (Stages.Stage != shownStage || cards != shownCards))
        {
            (shownStage, shownCards) = (Stages.Stage, cards);
            Line.Text = LineOf(shownStage, cards);
        }
        float left = Stages.SecondsToDefeat;
        int seconds = left < 0f ? -1 : (int)MathF.Ceiling(left);
        if (Countdown is null || seconds == shownSeconds) return;
        shownSeconds = seconds;
        Countdown.Text = seconds < 0 ? "" : seconds < countdowns!.Length ? countdowns[seconds] : string.Format(CultureInfo.InvariantCulture, CountdownFormat, seconds);
    }

    /// <summary>The line for a stage and cards left, made once (a card bought mid-battle can pass the budget).</summary>
    private string LineOf(int stage, int cards)
    {
        if (!lines!.TryGetValue((stage, cards), out var line))
            lines[(stage, cards)] = line = string.Format(CultureInfo.InvariantCulture, LineFormat, Level, stage, cards);
        return line;
    }
}
