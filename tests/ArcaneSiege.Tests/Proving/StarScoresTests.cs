using ArcaneSiege.Proving;

namespace ArcaneSiege.Tests.Proving;

public class StarScoresTests
{
    [Theory]
    // Levels 1, 5 and 26 of the shipped game, whose stars were set from their scripts' scores by hand.
    [InlineData(88000, 35200, 57200, 74800)]
    [InlineData(87000, 34800, 56600, 74000)]
    [InlineData(118000, 47200, 76700, 100300)]
    // Halves round up; a star never asks more than the found play scored.
    [InlineData(250, 100, 200, 200)]
    [InlineData(90, 0, 90, 90)]
    [InlineData(0, 0, 0, 0)]
    public void StarsAreFortySixtyFiveAndEightyFivePercentOfTheFoundScoreToTheNearestHundred(int found, int first, int second, int third) =>
        Assert.Equal([first, second, third], StarScores.FromFoundScore(found));

    [Fact]
    public void ANegativeScoreIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StarScores.FromFoundScore(-1));
}
