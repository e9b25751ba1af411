/*
 * Checks that UiText.Wrap breaks lines at spaces once they pass the column limit, counted in
 * characters, keeps existing breaks, and leaves a longer word whole on its own line.
 */
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Platform;

public class UiTextWrapTests
{
    [Theory]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("short", 20, "short")]
    [InlineData("a verylongwordindeed b", 5, "a\nverylongwordindeed\nb")]
    [InlineData("kept\nbreaks stay", 6, "kept\nbreaks\nstay")]
    [InlineData("Герой создает сферу", 12, "Герой\nсоздает\nсферу")]
    public void LongLinesBreakAtSpaces(string text, int columns, string expected) =>
        Assert.Equal(expected, UiText.Wrap(text, columns));
}
