/*
 * Checks the geometry behind moving focus, using plain rectangles with no game running. Arrow
 * moves go through Nearest, while Tab order comes from First and repeated calls to Next; all of
 * them work with indices into the array they are given.
 */
using System.Numerics;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Controls;

public class FocusNavigationTests
{
    // A grid of three rows of four buttons, 100 px wide, 60 px high, 20 px apart; index = row * 4 + column.
    private static readonly ScreenRect[] Grid =
        Enumerable.Range(0, 12).Select(i => new ScreenRect(100f + 120f * (i % 4), 100f + 80f * (i / 4), 100f, 60f)).ToArray();

    /// <summary>
    /// Index 5 is row 1, column 1, so right gives 6 and down gives 9; positive y points down. Where
    /// nothing lies that way, the starting index comes back.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0, 6)]
    [InlineData(5, -1, 0, 4)]
    [InlineData(5, 0, 1, 9)]
    [InlineData(5, 0, -1, 1)]
    [InlineData(3, 1, 0, 3)]   // the row's end: nothing further right
    [InlineData(8, 0, 1, 8)]   // the bottom row: nothing further down
    [InlineData(4, 0, -1, 0)]
    public void AnArrowMovesToTheNeighbourThatWay(int from, float x, float y, int expected) =>
        Assert.Equal(expected, FocusNavigation.Nearest(Grid, from, new Vector2(x, y)));

    [Fact]
    public void AnArrowPrefersTheButtonInLineOverANearerOneAside()
    {
        // Going right, box 1 is only 40 px away but 150 px lower; box 2 is 300 px away in the same
        // row and must win.
        ScreenRect[] boxes = [new(0f, 0f, 100f, 60f), new(140f, 150f, 100f, 60f), new(400f, 0f, 100f, 60f)];
        Assert.Equal(2, FocusNavigation.Nearest(boxes, 0, Vector2.UnitX));
    }

    [Fact]
    public void TabWalksRowsTopToBottomEachLeftToRightAndWrapsAround()
    {
        // Reversing the array makes index order the opposite of reading order, so the walk passes
        // only if it goes by position.
        var shuffled = Grid.Reverse().ToArray();
        var order = new List<ScreenRect> { shuffled[FocusNavigation.First(shuffled)] };
        // Twelve steps from the first of twelve buttons give thirteen entries, the last being the
        // first button again, which proves the wrap.
        for (int at = Array.IndexOf(shuffled, order[0]), i = 0; i < 12; i++)
        {
            at = FocusNavigation.Next(shuffled, at);
            order.Add(shuffled[at]);
        }
        Assert.Equal(Grid.Append(Grid[0]), order);
    }
}
