/*
 * Feeds word tables to two layers: WordTableFile.Parse gets lines in memory and either returns the
 * table or throws a WordTableException, while WordTables.Read gets a folder and a language code,
 * falls back to English and writes its complaints to a writer. The tests of Read mostly put a
 * small file in a temporary folder of their own, pass a small English dictionary and then check
 * both the returned table and what was said. The last test runs the tables the game ships through
 * the same path and expects silence.
 */
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Ui;

public class WordTableFileTests
{
    [Fact]
    public void ReadsKeysAndTextsSkippingCommentsAndKeepingQuotedSpaces()
    {
        // Six lines go in and four entries come out: the comment and the empty line yield none,
        // which the count at the end checks.
        var table = WordTableFile.Parse(
            ["# a comment", "", "menu.shop =  Shop ", "ads.wait = \"Next in \"", "score = Score: {0} = points", "quote = \"a\" and \"b\""], "en.txt");

        Assert.Equal("Shop", table["menu.shop"]);
        // Text outside quotes is trimmed, so a text that must end in a space has to be quoted.
        Assert.Equal("Next in ", table["ads.wait"]);
        // The first equals sign parts key from text; a later one belongs to the text.
        Assert.Equal("Score: {0} = points", table["score"]);
        // Only the outermost pair of quotes is taken off, so the two in the middle stay.
        Assert.Equal("a\" and \"b", table["quote"]);
        Assert.Equal(4, table.Count);
    }

    [Theory]
    [InlineData(new[] { "menu.shop = Shop", "menu.cards Cards" }, "de.txt, line 2: expected \"key = text\"")]
    [InlineData(new[] { "# words", " = Cards" }, "de.txt, line 2: expected \"key = text\"")]
    [InlineData(new[] { "menu.shop = Shop", "", "menu.shop = Laden" }, "de.txt, line 3: the key \"menu.shop\" is given twice")]
    public void ABrokenLineNamesTheFileAndTheLine(string[] lines, string message)
    {
        var error = Assert.Throws<WordTableException>(() => WordTableFile.Parse(lines, "de.txt"));
        Assert.StartsWith(message, error.Message);
    }

    [Theory]
    [InlineData(null, "is missing. The game speaks English instead.")]
    [InlineData("menu.shop = Laden\nmenu.cards: Karten\n", "de.txt, line 2: expected \"key = text\"")]
    public void AMissingOrBrokenFileSpeaksEnglishAndSaysWhy(string? file, string message)
    {
        using var folder = new TemporaryFolder();
        // With null nothing is written, so the folder exists but the language's file does not.
        if (file is not null) File.WriteAllText(Path.Combine(folder.Path, "de.txt"), file);
        var english = new Dictionary<string, string> { ["menu.shop"] = "Shop", ["menu.cards"] = "Cards" };
        var said = new StringWriter();

        var table = WordTables.Read(folder.Path, "De", english, said);

        // One broken line costs the whole table: "menu.shop = Laden" is sound, yet the result is
        // plain English and not a mix of both.
        Assert.Equal(english, table);
        Assert.Contains(message, said.ToString());
        Assert.Contains("de.txt", said.ToString());
    }

    [Fact]
    public void AWordATableLacksIsTakenFromEnglishAndNamed()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(Path.Combine(folder.Path, "de.txt"), "menu.shop = Laden\n");
        var english = new Dictionary<string, string> { ["menu.shop"] = "Shop", ["menu.cards"] = "Cards" };
        var said = new StringWriter();

        var table = WordTables.Read(folder.Path, "De", english, said);

        Assert.Equal(("Laden", "Cards"), (table["menu.shop"], table["menu.cards"]));
        Assert.Contains("has no word for menu.cards", said.ToString());
    }

    /// <summary>
    /// The columns are the language code, the file's content, the expected complaint (empty for
    /// none) and the text for a count of 5.
    /// </summary>
    public static TheoryData<string, string, string, string> CountedWords => new()
    {
        // A table of three forms is not told it lacks English's "other"; one it lacks comes from English.
        { "Ru", "prize.coins.one = {0} монета\nprize.coins.few = {0} монеты\nprize.coins.many = {0} монет\n", "", "5 монет" },
        { "Ru", "prize.coins.one = {0} монета\nprize.coins.few = {0} монеты\n", "has no word for prize.coins.many", "5 coins" },
        { "De", "prize.coins.other = {0} Münzen\n", "has no word for prize.coins.one", "5 Münzen" },
    };

    [Theory]
    [MemberData(nameof(CountedWords))]
    public void ACountedWordIsLookedForInTheFormsOfItsLanguage(string code, string file, string said, string five)
    {
        using var folder = new TemporaryFolder();
        // Read is given the code as "Ru" or "De" but looks for a lower-case file name, which
        // matters on a case-sensitive file system.
        File.WriteAllText(Path.Combine(folder.Path, code.ToLowerInvariant() + ".txt"), file);
        var english = new Dictionary<string, string> { ["prize.coins.one"] = "{0} coin", ["prize.coins.other"] = "{0} coins" };
        var diagnostics = new StringWriter();

        var table = WordTables.Read(folder.Path, code, english, diagnostics);

        // The form for 5 depends on the language: "many" in Russian, "other" in German. When the
        // Russian file lacks "many", English has no such key either, so its "other" text fills the
        // gap and gives "5 coins".
        string form = PluralForms.Of(LanguageList.Of(code).Plural, 5);
        Assert.Equal(five, string.Format(table[$"prize.coins.{form}"], 5));
        // No expected complaint means the writer must stay empty, which also catches a needless
        // warning about a form the language does not use.
        if (said.Length == 0) Assert.Equal("", diagnostics.ToString());
        else Assert.Contains(said, diagnostics.ToString());
        // Code that looks up a counted word by its form must find a key for each form the language
        // uses, whether the file gave it or English did.
        Assert.All(PluralForms.Used(LanguageList.Of(code).Plural), used => Assert.True(table.ContainsKey($"prize.coins.{used}")));
    }

    [Fact]
    public void EveryTableTheGameShipsReadsWithoutAFallBack()
    {
        // One writer gathers the complaints of all the languages, so a failure shows every gap at
        // once.
        var diagnostics = new StringWriter();
        foreach (var language in LanguageList.All.Where(l => l != LanguageList.English))
            WordTables.Read(WordTables.Directory, language.Code, Words.English, diagnostics);
        Assert.Equal("", diagnostics.ToString());
    }

    private sealed class TemporaryFolder : IDisposable
    {
        /// <summary>
        /// The system picks a fresh name for each folder, so tests running side by side do not see
        /// each other's files.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("words").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
