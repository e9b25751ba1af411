using ArcaneSiege.Platform.Text;
using ArcaneSiege.Shell;
using ArcaneSiege.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Shell;

public class WordsTests
{
    public static TheoryData<string> Translations => [.. LanguageList.All.Where(language => language != LanguageList.English).Select(language => language.Code)];

    /// <summary>Read from the files themselves: the loaded tables are completed from English.</summary>
    [Theory]
    [MemberData(nameof(Translations))]
    public void EveryTableFileHasEveryEnglishKeyAndNoOther(string language)
    {
        // A counted word is given in the plural forms of the language, not in English's.
        var english = WordTables.KeysOf(WordTableFile.Read(WordTables.FileOf(WordTables.Directory, "En")).Keys, language).Select(k => k.Key).ToList();
        var table = WordTableFile.Read(WordTables.FileOf(WordTables.Directory, language)).Keys;
        Assert.Equal([], english.Except(table).Select(key => $"{language} lacks {key}"));
        Assert.Equal([], table.Except(english).Select(key => $"{language} has the unknown key {key}"));
    }

    [Fact]
    public void EveryCardHasANameAndBothLanguagesTheSameTrainingPages()
    {
        Assert.All(CardNames.ByIndex, card => Assert.Contains($"card.{card}", Words.English.Keys));
        Assert.Equal(TrainingTexts.English.Count, TrainingTexts.Russian.Count);
    }

    [Fact]
    public void TheGameFontHasEveryGlyphOfEveryWord()
    {
        var file = GameFont.Locate(TextWriter.Null);
        Assert.NotNull(file);
        var texts = LanguageList.All.SelectMany(language => Words.Table(language.Code).Values);
        Assert.Empty(FontCoverage.Read(file).Missing(texts));
    }

    /// <summary>Words the game never says: a desktop game is clicked, and it speaks to the player as "ты".</summary>
    [Theory]
    [InlineData("En", @"\btap")]
    [InlineData("Ru", @"(?<![а-яё])(вы|вас|вам|ваш\w*|пройдите|нажмите|выберите)(?![а-яё])")]
    public void NoTextUsesAWordTheGameAvoids(string language, string pattern)
    {
        var texts = language == "Ru" ? Words.Russian.Values.Concat(TrainingTexts.Russian) : Words.English.Values.Concat(TrainingTexts.English);
        var found = new System.Text.RegularExpressions.Regex(pattern, System.Text.RegularExpressions.RegexOptions.IgnoreCase);
        Assert.DoesNotContain(texts, text => found.IsMatch(text));
    }
}
