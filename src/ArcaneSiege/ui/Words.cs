/*
 * Holds the game's texts in two fixed tables and picks one of them by the language code stored in
 * the preferences. Text is reached in two ways: Labels.Bind gives the shared Lookup to a word
 * label, which can ask it for the language and then for a word, while For returns the whole table
 * for code that reads several entries itself. Both ways end in Table, so they agree on which
 * language a code means. The class keeps no current language of its own; the preference store is
 * the only place that choice lives.
 */
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.State;

namespace ArcaneSiege.Ui;

/// <summary>
/// Every word the game shows, one table per language with the same keys. "Language" chooses:
/// "Ru" the Russian table, anything else the English one. <see cref="Lookup"/> hands the tables to
/// the engine's word labels, which follow a change of language at once.
/// </summary>
public sealed class Words : IWordLookup
{
    /// <summary>
    /// The one instance, shared by every bound label; it has no fields of its own, so sharing
    /// carries no state from one label to another. Static fields are initialised in the order they
    /// are written, so this object is built before English and Russian exist. That works because
    /// the constructor touches neither table; one that read them would find null.
    /// </summary>
    public static readonly Words Lookup = new();

    /// <summary>
    /// Private so that Lookup stays the only instance; the interface needs an object to hand over,
    /// although the data behind it is static.
    /// </summary>
    private Words() { }

    /// <summary>
    /// The table for every code other than "Ru", so also the one a fresh install shows. Keys are
    /// matched exactly, case included, and are not the text itself: "card.Storm" reads "Lightning".
    /// Element descriptions are keyed by element and form, so "upgrade.Fire.2" is the second form
    /// of "element.Fire"; six elements with three forms make eighteen entries. Entries are set
    /// through the indexer, so a key written twice raises no error and the later text wins.
    /// "training.press" quotes the word of "training.next", so those two change together.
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
        ["cards.title"] = "Cards",
        ["cards.slots"] = "Battle slots",
        ["cards.collection"] = "Collection",
        ["cards.hint.slot"] = "Tap a slot to change its card",
        ["cards.hint.card"] = "Now tap a free card",
        ["cards.locked"] = "From level",
        ["cards.back"] = "Back",
        ["upgrade.title"] = "Upgrades",
        ["upgrade.button"] = "Upgrade",
        ["upgrade.bought"] = "bought",
        ["upgrade.nomoney"] = "Not enough coins or crystals",
        ["upgrade.close"] = "OK",
        ["upgrade.hint"] = "Hold an arrow to move the cards; tap a card to open its element",
        ["element.Fire"] = "Fire",
        ["element.Electro"] = "Electro",
        ["element.Chaos"] = "Chaos",
        ["element.Underworld"] = "Underworld",
        ["element.Creation"] = "Creation",
        ["element.ForcesOfNature"] = "Forces of nature",
        ["upgrade.Fire.1"] = "Summoning this ability, the hero creates an explosive sphere that deals damage along the radius of its action. It is effective for destroying buildings.",
        ["upgrade.Fire.2"] = "The second form of explosion, which has an increased radius of repulsion and causes more damage to buildings.",
        ["upgrade.Fire.3"] = "The last form of explosion that deals the most damage in its range. The biggest  'BOOM!'",
        ["upgrade.Electro.1"] = "The hero creates a concentrated energy cluster at one point, striking the point of contact with lightning. It is most effective for destroying the support of buildings and causing damage horizontally",
        ["upgrade.Electro.2"] = "The second form of a lightning strike with a large charge and an increased area of damage. Even more spectacular and elegant destruction!",
        ["upgrade.Electro.3"] = "The final form of the storm, which includes three crushing lightning bolts. Fear the goblins!",
        ["upgrade.Chaos.1"] = "This magic creates a portal to another dimension, which absorbs everything in its radius of action. It doesn't matter if it's goblins or buildings.",
        ["upgrade.Chaos.2"] = "The second form of a mini black hole, which has become even bigger and more voracious!",
        ["upgrade.Chaos.3"] = "The final form of an all-consuming black hole that consumes everything in its path. Even more, even more dangerous.",
        ["upgrade.Underworld.1"] = "Summon a vengeful spirit that attacks any creature within its range. It has a small level, but a fatal outcome for the victim!",
        ["upgrade.Underworld.2"] = "Summon a vengeful spirit with an increased attack radius. Now it's easier to hit a goblin!",
        ["upgrade.Underworld.3"] = "The final version of summoning an evil spirit that can kill more than a couple of goblins at a time!",
        ["upgrade.Creation.1"] = "The magic of creation, which can summon an earthen wall, with which you can easily destroy buildings",
        ["upgrade.Creation.2"] = "The second version of the earthen wall summon has a larger size.",
        ["upgrade.Creation.3"] = "The final big earth wall that can lift an entire building and destroy everything!",
        ["upgrade.ForcesOfNature.1"] = "Magic that causes distortion in space that allows you to lift objects into the air at a certain area, and then disappears. Damage is caused by falling from a great height.",
        ["upgrade.ForcesOfNature.2"] = "An enlarged version of the gravitational anomaly. Raises more objects.",
        ["upgrade.ForcesOfNature.3"] = "The last stage of the spatial anomaly, which has the largest area and lifting force. After such a fall, it is unlikely to survive!",
    };

    /// <summary>
    /// Must carry the same keys as English, because a lookup reads one table and does not fall back
    /// to the other: a key missing here fails only once Russian is chosen. Two keys may share a
    /// word in one language and differ in the other, as "screen.onward" and "screen.continue" are
    /// both "Дальше" here but "Onward" and "Continue" in English, so equal texts are no reason to
    /// merge keys. "training.press" quotes "training.next" here as well.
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
        ["cards.title"] = "Карты",
        ["cards.slots"] = "Боевые ячейки",
        ["cards.collection"] = "Коллекция",
        ["cards.hint.slot"] = "Нажми на ячейку, чтобы сменить карту",
        ["cards.hint.card"] = "Теперь нажми на свободную карту",
        ["cards.locked"] = "С уровня",
        ["cards.back"] = "Назад",
        ["upgrade.title"] = "Улучшения",
        ["upgrade.button"] = "Улучшить",
        ["upgrade.bought"] = "Куплено",
        ["upgrade.nomoney"] = "Не хватает монет или кристаллов",
        ["upgrade.close"] = "OK",
        ["upgrade.hint"] = "Держи стрелку, чтобы листать карты; нажми на карту, чтобы открыть её стихию",
        ["element.Fire"] = "Огонь",
        ["element.Electro"] = "Электро",
        ["element.Chaos"] = "Хаос",
        ["element.Underworld"] = "Подземный мир",
        ["element.Creation"] = "Созидание",
        ["element.ForcesOfNature"] = "Силы природы",
        ["upgrade.Fire.1"] = "Призвав данную способность герой создает взрывную сферу, наносящую урон по радиусу своего действия. Эффективен для уничтожения строений.",
        ["upgrade.Fire.2"] = "Вторая форма взрыва, имеющая увеличенный радиус отталкивания и наносящая больший урон по строениям.",
        ["upgrade.Fire.3"] = "Последняя форма взрыва, наносящая самый большой урон в радиусе своего действия. Самый большой 'БУМ!'",
        ["upgrade.Electro.1"] = "Герой создает концентрированное энергетическое скопление в одной точке, поражающее место соприкосновения молнией. Наиболее эффективно для разрушения опоры зданий и нанесения урона по горизонтали.",
        ["upgrade.Electro.2"] = "Вторая форма удара молнии с большим зарядом и увеличенной площадью поражения. Еще более эффектное и изящное разрушение!",
        ["upgrade.Electro.3"] = "Финальная форма шторма, включающая в себя три сокрушительных разряда молнии. Бойтесь гоблины!",
        ["upgrade.Chaos.1"] = "Данная магия создает портал в другое измерение, который поглощает все в радиусе своего действия. Неважно гоблины это или строения.",
        ["upgrade.Chaos.2"] = "Вторая форма мини черной дыры, которая стала еще больше и прожорливее!",
        ["upgrade.Chaos.3"] = "Финальная форма всепоглощающей черной дыры, поглощающей всё на своем пути. Еще больше, еще опаснее.",
        ["upgrade.Underworld.1"] = "Призыв мстительного духа, который нападает на любое существо в радиусе своего действия. Имеет небольшой уровень, но летальный исход для жертвы!",
        ["upgrade.Underworld.2"] = "Призыв мстительного духа с увеличенным радиусом атаки. Теперь попасть в гоблина проще!",
        ["upgrade.Underworld.3"] = "Финальная версия призыва злого духа, который способен убить больше пары гоблинов за раз!",
        ["upgrade.Creation.1"] = "Магия созидания, способная призвать земляную стену, с помощью которой можно с легкостью крушить здания.",
        ["upgrade.Creation.2"] = "Вторая версия призыва земляной стены имеющей больший размер.",
        ["upgrade.Creation.3"] = "Финальная большая земляная стена, способная поднять целое здание и разрушить всё!",
        ["upgrade.ForcesOfNature.1"] = "Магия вызывающая искажение в пространстве позволяющее поднимать объекты в воздух на определенной области, а после - пропадает. Урон наносится засчёт падения с большой высоты.",
        ["upgrade.ForcesOfNature.2"] = "Увеличенная версия гравитационной аномалии. Поднимает больше объектов.",
        ["upgrade.ForcesOfNature.3"] = "Последняя стадия пространственной аномалии, имеющая наибольшую площадь и силу подъема. После такого падения выжить маловероятно!",
    };

    /// <summary>
    /// Reads the language once, at the call. The dictionary returned belongs to that language for
    /// good, so a caller that keeps it does not follow a later change and has to call again.
    /// Indexing it with an unknown key gives the dictionary's own exception, not the message from
    /// Word.
    /// </summary>
    public static IReadOnlyDictionary<string, string> For(IPreferenceStore prefs) => Table(Lookup.Language(prefs));

    /// <summary>
    /// Returns the stored code as it is, without checking it; "En" stands in when nothing is
    /// stored. A code with no table, such as "Fr", passes through here unchanged and becomes
    /// English only in Table.
    /// </summary>
    public string Language(IPreferenceStore prefs) => prefs.Get(Keys.Language, "En");

    /// <summary>
    /// Fails loudly on an unknown key, naming it, instead of showing a blank or the key itself. The
    /// empty key is in neither table and throws too, which is why Labels.Ink binds no word when its
    /// key is empty. The message leaves out the language, so when only one table lacks the key,
    /// compare the two.
    /// </summary>
    public string Word(string language, string key) =>
        Table(language).TryGetValue(key, out var word) ? word : throw new KeyNotFoundException($"No word has the key '{key}'.");

    /// <summary>
    /// The single place where a code becomes a table. The comparison is exact: "Ru" gives Russian,
    /// while "ru", "RU" and an empty code all give English. A third language needs its own case
    /// here besides its table, or its code would silently show English.
    /// </summary>
    private static IReadOnlyDictionary<string, string> Table(string language) => language == "Ru" ? Russian : English;
}
