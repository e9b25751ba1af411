using ArcaneSiege.Platform.Text;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Ui;

public class WordTableFileTests
{
    [Fact]
    public void ReadsKeysAndTextsSkippingCommentsAndKeepingQuotedSpaces()
    {
        var table = WordTableFile.Parse(
            ["# a comment", "", "menu.shop =  Shop ", "ads.wait = \"Next in \"", "score = Score: {0} = points", "quote = \"a\" and \"b\""], "en.txt");

        Assert.Equal("Shop", table["menu.shop"]);
        Assert.Equal("Next in ", table["ads.wait"]);
        Assert.Equal("Score: {0} = points", table["score"]);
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
        if (file is not null) File.WriteAllText(Path.Combine(folder.Path, "de.txt"), file);
        var english = new Dictionary<string, string> { ["menu.shop"] = "Shop", ["menu.cards"] = "Cards" };
        var said = new StringWriter();

        var table = WordTables.Read(folder.Path, "De", english, said);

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

    private sealed class TemporaryFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("words").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
