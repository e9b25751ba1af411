/*
 * Checks the language rules of the interface: plural forms, digit grouping, the order of the
 * language button and the word tables. Each test passes plain values to a static lookup and
 * compares the result, so no game is started.
 */
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Ui;

public class LanguageListTests
{
    /// <summary>
    /// East Slavic goes by the last digit except for 11 to 14: 21 and 101 are "one", but 11 and 111
    /// are "many". Polish keeps "one" for 1 alone, so 21 is "many" there, while 22 and 102 are
    /// still "few".
    /// </summary>
    [Theory]
    [InlineData(PluralRule.OneOther, new[] { 0, 1, 2, 5, 11, 21, 101 }, new[] { "other", "one", "other", "other", "other", "other", "other" })]
    [InlineData(PluralRule.ZeroAndOneOther, new[] { 0, 1, 2, 5, 21 }, new[] { "one", "one", "other", "other", "other" })]
    [InlineData(PluralRule.EastSlavic, new[] { 1, 2, 4, 5, 11, 12, 14, 21, 22, 25, 101, 111, 112, 0 },
        new[] { "one", "few", "few", "many", "many", "many", "many", "one", "few", "many", "one", "many", "many", "many" })]
    [InlineData(PluralRule.Polish, new[] { 1, 2, 4, 5, 11, 12, 14, 21, 22, 25, 102, 112, 0 },
        new[] { "one", "few", "few", "many", "many", "many", "many", "many", "few", "many", "few", "many", "many" })]
    public void EachRuleChoosesTheFormOfACountedWord(PluralRule rule, int[] counts, string[] forms) =>
        Assert.Equal(forms, counts.Select(count => PluralForms.Of(rule, count)));

    /// <summary>
    /// Spanish and Polish leave four digits together and group from five. The space used by some
    /// languages is the no-break one, and an unknown code is written as in English.
    /// </summary>
    [Theory]
    [InlineData("En", 1000, "1,000")]
    [InlineData("Ru", 15000, "15\u00A0000")]
    [InlineData("De", 1234567, "1.234.567")]
    [InlineData("Fr", 25000, "25\u00A0000")]
    [InlineData("Es", 5000, "5000")]
    [InlineData("Es", 10000, "10.000")]
    [InlineData("Pl", 9999, "9999")]
    [InlineData("Pl", 12000, "12\u00A0000")]
    [InlineData("Tr", 3000, "3.000")]
    [InlineData("Xx", 3000, "3,000")]
    public void NumbersAreGroupedAsEachLanguageWritesThem(string code, int value, string written) =>
        Assert.Equal(written, NumberText.Group(value, code));

    /// <summary>
    /// The last language wraps round to the first. Codes are matched by case, so "ru" is as unknown
    /// as "xx" and gives null.
    /// </summary>
    [Theory]
    [InlineData("En", "Ru")]
    [InlineData("Ru", "De")]
    [InlineData("Pl", "Uk")]
    [InlineData("Tr", "En")]
    [InlineData("xx", null)]
    [InlineData("ru", null)]
    public void TheLanguageButtonStepsThroughTheListAndLeavesAnOddCode(string code, string? next) =>
        Assert.Equal(next, LanguageList.After(code)?.Code);

    /// <summary>
    /// A code without a table falls back to English, so a forgotten table shows up here as a wrong
    /// name.
    /// </summary>
    [Fact]
    public void EveryLanguageIsNamedInItselfByItsOwnTable()
    {
        foreach (var language in LanguageList.All)
            Assert.Equal(language.OwnName, Words.Table(language.Code)["settings.language.name"]);
    }

    /// <summary>
    /// The fallback is the very same table object, not an equal copy.
    /// </summary>
    [Fact]
    public void AnUnknownCodeReadsAsEnglish() =>
        Assert.Same(Words.English, Words.Table("Xx"));
}
