/*
 * Holds the battle and training words in two fixed tables and picks one by the stored language.
 * Callers pass their preferences to For and look a key up in the table it returns. That choice is
 * not remembered here, so a language switch reaches a word only when For is called again.
 */
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// Every word the battles show, one table per language with the same keys. "Language" chooses:
/// "Ru" the Russian table, anything else the English one.
/// </summary>
public static class Words
{
    /// <summary>
    /// Card keys can be composed at run time, as the training scene does with "card." plus the
    /// card's name, so renaming one breaks lookups that a search for the whole key won't find.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        ["card.Gravity"] = "Gravity",
        ["card.BlackHole"] = "Black hole",
        ["card.Boulder"] = "Boulder",
        ["card.Storm"] = "Lightning",
        ["card.Curse"] = "Curse",
        ["card.Explosion"] = "Explosion",
        ["hint.aim"] = "Pick a card, then drag to the right of the wizard and let go",
        ["screen.defeat"] = "Defeat",
        ["screen.retry"] = "Try again",
        ["screen.final"] = "The goblins are beaten!",
        ["screen.onward"] = "Onward",
        ["screen.pause"] = "Pause",
        ["screen.resume"] = "Resume",
        ["screen.continue"] = "Continue",
        ["training.intro"] = "Training: meet four magics, then make a throw",
        ["training.next"] = "Next",
        ["training.back"] = "To the battles",
        ["training.press"] = "Press Next",
    };

    /// <summary>
    /// Neither table falls back to the other, so a key added to one must be added here too. Words
    /// may repeat: "screen.onward" and "screen.continue" read the same in Russian only.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Russian = new Dictionary<string, string>
    {
        ["card.Gravity"] = "Гравитация",
        ["card.BlackHole"] = "Чёрная дыра",
        ["card.Boulder"] = "Валун",
        ["card.Storm"] = "Молния",
        ["card.Curse"] = "Проклятие",
        ["card.Explosion"] = "Взрыв",
        ["hint.aim"] = "Выбери карту, потом тяни вправо от мага и отпусти",
        ["screen.defeat"] = "Поражение",
        ["screen.retry"] = "Ещё раз",
        ["screen.final"] = "Гоблины повержены!",
        ["screen.onward"] = "Дальше",
        ["screen.pause"] = "Пауза",
        ["screen.resume"] = "Продолжить",
        ["screen.continue"] = "Дальше",
        ["training.intro"] = "Обучение: узнай четыре магии и сделай бросок",
        ["training.next"] = "Далее",
        ["training.back"] = "К битвам",
        ["training.press"] = "Нажми «Далее»",
    };

    /// <summary>
    /// The match is exact: "Ru" gives Russian, while "ru" or an absent setting, read as "En", gives
    /// English.
    /// </summary>
    public static IReadOnlyDictionary<string, string> For(IPreferenceStore prefs) =>
        prefs.Get(Keys.Language, "En") == "Ru" ? Russian : English;
}
