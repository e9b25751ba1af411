/*
 * Checks how TextFit.Fit sets a text in a box, given a wished size, the smallest share of it
 * allowed, the box's width and height, and the font. Where the outcome hangs on a ratio, the box
 * is measured with the same test font that the fitting uses, so the expected size follows from the
 * ratio. The cases go from a text that fits, through shrinking and wrapping, to one that
 * overflows.
 */
using ArcaneSiege.Platform.Text;

namespace ArcaneSiege.Tests.Platform;

public class TextFitTests
{
    private static FontWidths Font => TestFont.Widths;

    private static float Width(string line, float size) => Font.Width(line, size);

    [Fact]
    public void AFittingTextKeepsItsSizeAndLine()
    {
        var fitted = TextFit.Fit("Play", 32f, 0.6f, 300f, 60f, Font);
        Assert.Equal(("Play", 32f, false), (fitted.Lines, fitted.Size, fitted.Overflows));
    }

    [Fact]
    public void ATextALittleTooWideShrinksOnOneLineJustEnough()
    {
        // Width grows in step with size, so this box asks for 32 * 0.8 = 25.6, still above the
        // floor of 32 * 0.6 = 19.2.
        float box = Width("Verbesserungen", 32f) * 0.8f;
        var fitted = TextFit.Fit("Verbesserungen", 32f, 0.6f, box, 60f, Font);
        Assert.Equal("Verbesserungen", fitted.Lines);
        Assert.InRange(fitted.Size, 32f * 0.8f - 0.01f, 32f * 0.8f + 0.01f);
        Assert.False(fitted.Overflows);
    }

    [Fact]
    public void ATextTooWideForTheFloorWrapsAtTheSpaceThatBalancesItsLines()
    {
        const string Title = "Arkane Belagerung der Burg";
        // On one line the text would need size 40 * 0.45 = 18, below the floor of 24, so it has to
        // wrap.
        float box = Width(Title, 40f) * 0.45f;
        var fitted = TextFit.Fit(Title, 40f, 0.6f, box, 200f, Font);
        Assert.Equal("Arkane Belagerung\nder Burg", fitted.Lines);
        Assert.False(fitted.Overflows);
        Assert.True(fitted.Width <= box + 0.01f, $"{fitted.Width} past {box}");
        Assert.True(fitted.Size >= 24f);
    }

    [Fact]
    public void TwoLinesThatFitNoBoxHighEnoughShrinkToItsHeight()
    {
        const string Words = "Abc def";
        float box = Width("Abc", 40f) * 1.05f;
        // The box is as high as two lines at size 30, between the floor of 24 and the wished 40,
        // so the height decides the size here.
        var fitted = TextFit.Fit(Words, 40f, 0.6f, box, TextFit.Height(2, 30f), Font);
        Assert.Equal(2, fitted.LineCount);
        Assert.InRange(fitted.Size, 29.99f, 30.01f);
        Assert.InRange(fitted.Height, 0f, TextFit.Height(2, 30f) + 0.01f);
    }

    public static TheoryData<string, float, float> TooBig => new()
    {
        { "Überspringen", 0.3f, 100f },           // one word, far too wide: no space to wrap at
        { "Abc def ghi", 0.2f, 100f },             // too wide even on two lines
        { "Abc", 2f, 10f },                        // too low for the floor
        { "Abc def\nghi", 0.3f, 100f },            // lines of its own are not wrapped again
    };

    [Theory]
    [MemberData(nameof(TooBig))]
    public void ATextThatFitsNowhereAtTheFloorIsWrittenAtTheFloorAndSaysSo(string text, float widthShare, float height)
    {
        // Only the first line is measured, at size 40: a share of 0.3 would need size 12, well
        // under the floor of 24.
        float box = Width(text.Split('\n')[0], 40f) * widthShare;
        var fitted = TextFit.Fit(text, 40f, 0.6f, box, height, Font);
        Assert.True(fitted.Overflows);
        Assert.Equal(24f, fitted.Size, 3);
    }
}
