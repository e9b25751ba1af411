using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Ui;

public class NumberTextTests
{
    [Theory]
    [InlineData(15000, "En", "15,000")]
    [InlineData(15000, "Ru", "15\u00A0000")]
    [InlineData(100000, "Ru", "100\u00A0000")]
    [InlineData(1234567, "En", "1,234,567")]
    [InlineData(999, "Ru", "999")]
    [InlineData(0, "En", "0")]
    [InlineData(-2500, "En", "-2,500")]
    [InlineData(-2500, "Ru", "-2\u00A0500")]
    [InlineData(int.MinValue, "En", "-2,147,483,648")]
    // A value of "Language" that is neither language reads as English, as the word tables do.
    [InlineData(15000, "", "15,000")]
    [InlineData(15000, "ru", "15,000")]
    public void Each_language_groups_thousands_its_own_way(int value, string language, string text) =>
        Assert.Equal(text, NumberText.Group(value, language));
}
