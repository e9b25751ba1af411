namespace ArcaneSiege.Shell;

/// <summary>The four magic descriptions of the training level, in English and Russian.</summary>
public static class TrainingTexts
{
    public static readonly IReadOnlyList<string> English =
    [
        "Summoning this ability, the hero creates an explosive sphere that deals damage along the radius of its action. It is effective for destroying buildings.",
        // The English text of the second step begins with a space, as it always has.
        " The hero creates a concentrated energy cluster at one point, striking the point of contact with lightning. It is most effective for destroying the support of buildings and causing damage horizontally.",
        "This magic creates a portal to another dimension, which absorbs everything in its radius of action. It doesn't matter if it's goblins or buildings.",
        "Magic that causes distortion in space that allows you to lift objects into the air at a certain area, and then disappears. Damage is caused by falling from a great height.",
    ];

    public static readonly IReadOnlyList<string> Russian =
    [
        "Призвав данную способность герой создает взрывную сферу, наносящую урон по радиусу своего действия. Эффективен для уничтожения строений.",
        "Герой создает концентрированное энергетическое скопление в одной точке, поражающее место соприкосновения молнией. Наиболее эффективно для разрушения опоры зданий и нанесения урона по горизонтали.",
        "Данная магия создает портал в другое измерение, который поглощает все в радиусе своего действия. Неважно гоблины это или строения.",
        "Магия вызывающая искажение в пространстве позволяющее поднимать объекты в воздух на определенной области, а после - пропадает. Урон наносится засчёт падения с большой высоты.",
    ];

    /// <summary>"Ru" gives the Russian texts; any other language the English ones.</summary>
    public static IReadOnlyList<string> For(string language) => language == "Ru" ? Russian : English;
}
