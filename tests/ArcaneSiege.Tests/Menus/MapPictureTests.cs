/*
 * Keeps the level map's background and its buttons in step. The first test builds the real map
 * screen and shows that the picture tiles repeat without gaps and that each tile meets its buttons
 * at the same places. The second reads the drawing itself and shows that one tile's scenery stays
 * clear of those places. Together they cover a map of many tiles, because both measure against
 * LevelMapScreen.Spot.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;

namespace ArcaneSiege.Tests.Menus;

public class MapPictureTests
{
    private static LevelMapScreen.Level[] Levels(int count) =>
        Enumerable.Range(1, count).Select(n => new LevelMapScreen.Level(n, $"Star{n}")).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(30)]
    public void ThePicturesLieSideBySideUnstretchedAndMeetEveryButtonWhereTheFirstPictureDoes(int count)
    {
        LevelMapScreen.Parts map = null!;
        using var game = TestGame.Start(null, null, ("map", s => map = LevelMapScreen.Build(s, Levels(count))));
        game.Run(1);
        // Sorted from left to right, because the checks below compare each picture with its
        // neighbour.
        var pictures = game.Scene.FindAll<UiImage>().Where(i => i.Sprite == "map/map").Select(i => i.Rect).OrderBy(r => r.X).ToArray();
        var land = map.Scroll.Content!.Get<UiBox>()!.Rect;

        Assert.All(pictures, r => Assert.Equal(new Vector2(LevelMapScreen.TileWidth, Screen.Height), new Vector2(r.Width, r.Height)));
        // The row must start at the land's left edge, have no gap or overlap beyond 0.01 pixel,
        // and reach at least the right edge. The last picture may stick out past it.
        Assert.Equal(land.X, pictures[0].X);
        for (int i = 1; i < pictures.Length; i++) Assert.Equal(pictures[i - 1].X + pictures[i - 1].Width, pictures[i].X, 0.01f);
        Assert.True(pictures[^1].X + pictures[^1].Width >= land.X + land.Width);

        // The scenery is drawn clear of the buttons of one picture; every later picture must meet its buttons at the same places.
        int perPicture = (int)(LevelMapScreen.TileWidth / LevelMapScreen.Spacing);
        for (int i = 0; i < count; i++)
        {
            var button = map.Buttons[i].Image!.Rect;
            // The range includes the left edge but not the right, so a centre on a seam belongs to
            // one picture; Single fails if a button stands on none.
            var picture = pictures.Single(p => button.Center.X >= p.X && button.Center.X < p.X + p.Width);
            // Wraps the index round to the first picture. If five buttons fit on a tile, index 7
            // must sit on its own picture where index 2 sits on the first.
            var first = LevelMapScreen.Spot(i % perPicture);
            Assert.Equal(first.X, button.Center.X - picture.X, 0.01f);
            Assert.Equal(first.Y, button.Center.Y - picture.Y, 0.01f);
        }
    }

    /// <summary>
    /// Turns scenery into rectangles and tests them against the space around each button. A hill
    /// "M0,100 Q50,40 100,100Z" gives the points (0,100), (50,40) and (100,100). The curve peaks
    /// halfway between foot and control point, at (100+40)/2 = 70, so its rectangle is 100 wide and
    /// runs from y 70 down to 100.
    /// </summary>
    [Fact]
    public void NoTreeOrHillOfThePictureSitsUnderAButtonItsStarsOrItsCaption()
    {
        var svg = XDocument.Load(Path.Combine(RepoRoot(), "art", "map", "map.svg"));
        XNamespace ns = "http://www.w3.org/2000/svg";
        // SVG numbers use a decimal point, which the invariant culture reads alike on every
        // machine.
        float F(XElement e, string name) => float.Parse(e.Attribute(name)!.Value, CultureInfo.InvariantCulture);
        // Circles with a radius below 20 are left out as too small to be a tree crown.
        var crowns = svg.Descendants(ns + "circle").Where(c => F(c, "r") >= 20f).Select(c => (X: F(c, "cx"), Y: F(c, "cy"), R: F(c, "r"))).ToArray();
        // A hill's outline starts at its left foot: "M x,y Q cx,cy x2,y".
        var hills = svg.Descendants(ns + "path").Select(p => p.Attribute("d")!.Value).Where(d => d.EndsWith('Z'))
            .Select(d => d.TrimEnd('Z').Replace("M", "").Replace("Q", " ").Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(pair => pair.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToArray())
            .Select(p => new ScreenRect(p[0][0], (p[0][1] + p[1][1]) / 2f, p[2][0] - p[0][0], p[0][1] - (p[0][1] + p[1][1]) / 2f)).ToArray();
        // Without these two checks, a drawing in another form would give empty lists and the loops
        // below would pass having compared nothing.
        Assert.NotEmpty(crowns);
        Assert.NotEmpty(hills);

        // Visits the button places of one picture; the test above ties later pictures to the same
        // places.
        for (int i = 0; i * LevelMapScreen.Spacing < LevelMapScreen.TileWidth; i++)
        {
            var spot = LevelMapScreen.Spot(i);
            // The button picture with its stars, down to the "Play" plate under them.
            var keepOut = new ScreenRect(spot.X - 100f, spot.Y - 90f, 200f, 222f);
            // The tree's box reaches 30 pixels below its crown. A crown at (400, 300) with radius
            // 30 blocks x from 370 to 430 and y from 270 to 360.
            foreach (var c in crowns) Assert.False(keepOut.Overlaps(new ScreenRect(c.X - c.R, c.Y - c.R, 2 * c.R, 2 * c.R + 30f)), $"a tree at {c.X},{c.Y} under level {i + 1}");
            foreach (var h in hills) Assert.False(keepOut.Overlaps(h), $"a hill at {h.X},{h.Y} under level {i + 1}");
        }
    }

    /// <summary>
    /// Climbs from the test's output folder to the folder holding the solution, since the drawing
    /// is read from the source tree. Parent is null above the root of the drive, which ends the
    /// loop and leads to the exception.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ArcaneSiege.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("ArcaneSiege.sln not found above " + AppContext.BaseDirectory);
    }
}
