/*
 * Checks how the level map is drawn: its background pictures, the trees and hills beside the road,
 * the boss marks and the castle at the end. The first test builds the map from bare level numbers,
 * while the others take the settings of the thirty level files through GameLevels. Two of them
 * inspect the pieces from MapScenery.Lay directly without starting a game; the rest measure
 * rectangles in a running scene. The road is also compared with the drawing in the repository, so
 * the tests need the source tree around them.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Levels;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;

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
        Assert.Equal(land.X, pictures[0].X);
        for (int i = 1; i < pictures.Length; i++) Assert.Equal(pictures[i - 1].X + pictures[i - 1].Width, pictures[i].X, 0.01f);
        // The last picture may run past the land but must not stop short of it, or a bare strip
        // would show at the right end.
        Assert.True(pictures[^1].X + pictures[^1].Width >= land.X + land.Width);

        // The scenery is drawn clear of the buttons of one picture; every later picture must meet its buttons at the same places.
        int perPicture = (int)(LevelMapScreen.TileWidth / LevelMapScreen.Spacing);
        for (int i = 0; i < count; i++)
        {
            var button = map.Buttons[i].Image!.Rect;
            // The range leaves out the right edge, so a button centred on a seam belongs to one
            // picture; with both edges included, Single would find two and throw.
            var picture = pictures.Single(p => button.Center.X >= p.X && button.Center.X < p.X + p.Width);
            // Spot gives places measured from the first picture. If eight buttons fit on a
            // picture, the tenth (i = 9) must stand on the second picture where Spot(1) stands on
            // the first.
            var first = LevelMapScreen.Spot(i % perPicture);
            Assert.Equal(first.X, button.Center.X - picture.X, 0.01f);
            Assert.Equal(first.Y, button.Center.Y - picture.Y, 0.01f);
        }
    }

    /// <summary>The game's thirty levels with the settings of their files.</summary>
    private static LevelMapScreen.Level[] GameLevels() =>
        Enumerable.Range(1, 30).Select(n => LevelVocabulary.Reader.Read(Path.Combine(LevelScenes.Directory, $"level_{n}.json")))
            .Select(f => new LevelMapScreen.Level(f.Number, f.StarKey, f.Setting)).ToArray();

    [Fact]
    public void NoTreeOrHillSitsOnTheRoadOrUnderAButtonItsMarkItsStarsOrItsPlate()
    {
        var levels = GameLevels();
        var pieces = MapScenery.Lay(levels);
        // With no pieces at all the loop below would pass without checking anything.
        Assert.NotEmpty(pieces);
        foreach (var p in pieces)
        {
            Assert.True(MapScenery.ClearOfRoad(p.Box), $"{p.Sprite} at {p.Box.X},{p.Box.Y} is on the road");
            for (int i = 0; i < levels.Length; i++)
                Assert.False(p.Box.Overlaps(MapScenery.KeepOut(i)), $"{p.Sprite} at {p.Box.X},{p.Box.Y} under level {i + 1}");
            Assert.False(p.Box.Overlaps(LevelMapScreen.RoadEnd(levels.Length)), $"{p.Sprite} at {p.Box.X},{p.Box.Y} on the castle");
        }
        // The road the map picture draws is the one the scenery keeps off.
        var svg = XDocument.Load(Path.Combine(RepoRoot(), "art", "map", "road.svg"));
        // Matching on the local name finds the polyline whatever XML namespace the drawing
        // declares. Points must be separated by single spaces, since an empty piece would fail to
        // parse.
        var points = svg.Descendants().First(e => e.Name.LocalName == "polyline").Attribute("points")!.Value.Split(' ');
        // Each point is an "x,y" pair, and Road(x) must give that y to within 0.1. The invariant
        // culture keeps the decimal point readable on machines that write a decimal comma.
        foreach (var pair in points.Select(p => p.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray()))
            Assert.Equal(LevelMapScreen.Road(pair[0]), pair[1], 0.1f);
    }

    [Fact]
    public void EachStretchOfTheRoadShowsItsLevelsSettingAndNoTwoStretchesAreAlike()
    {
        var levels = GameLevels();
        var pieces = MapScenery.Lay(levels);
        // Describes the pieces within half a spacing of a level as sorted text, with x taken
        // relative to the level and rounded to whole units. Two stretches with the same scenery
        // then give equal arrays wherever they lie on the map.
        string[] Stretch(int index)
        {
            float middle = LevelMapScreen.Spot(index).X;
            return pieces.Where(p => MathF.Abs(p.Box.Center.X - middle) < LevelMapScreen.Spacing / 2f)
                .Select(p => $"{p.Sprite} {p.Box.X - middle:F0},{p.Box.Y:F0}").Order().ToArray();
        }
        for (int i = 0; i < levels.Length; i++)
        {
            var own = Stretch(i);
            Assert.NotEmpty(own);
            // The space after the setting ends the sprite's name, so a setting that merely begins
            // with the same letters does not match.
            Assert.Contains(own, p => p.StartsWith($"map/tree_{levels[i].Setting} ", StringComparison.Ordinal) || p.StartsWith($"map/hill_{levels[i].Setting} ", StringComparison.Ordinal));
        }
        // One picture used to repeat every eight levels: 12 to 15 stood among the same trees as 20 to 23.
        for (int i = 0; i + 8 < levels.Length; i++) Assert.NotEqual(Stretch(i), Stretch(i + 8));
    }

    [Fact]
    public void TheBossFightsBearTheChiefsMarkAndTheRoadEndsAtTheCastleBeyondTheLastLevel()
    {
        LevelMapScreen.Parts map = null!;
        using var game = TestGame.Start(null, null, ("map", s => map = LevelMapScreen.Build(s, GameLevels())));
        game.Run(1);
        // The marks are looked up as child objects of the buttons, in map order, so the list also
        // proves that no other level bears one.
        var marked = map.Buttons.Where(b => b.Object.FindChild("Boss Mark") is not null).Select(b => b.LevelNumber);
        Assert.Equal([10, 20, 30], marked);

        var castle = Assert.Single(game.Scene.FindAll<UiImage>(), i => i.Sprite == "map/castle").Rect;
        var last = map.Buttons[^1].Image!.Rect;
        Assert.True(castle.X > last.X + last.Width, "the castle stands beyond the last level");
        var land = map.Scroll.Content!.Get<UiBox>()!.Rect;
        Assert.True(castle.X + castle.Width < land.X + land.Width, "the castle lies on the land");
        var road = game.Scene.Find("Road")!.Require<UiBox>();
        Assert.True(road.ClipsChildren);
        // The road's box ends at the castle's centre and clips its children, so the road is cut
        // off there and does not run on past the castle.
        Assert.Equal(castle.Center.X, road.Rect.X + road.Rect.Width, 0.01f);
    }

    private static string RepoRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file. Parent is
        // null above the drive's root, which ends the loop and leads to the exception, so the
        // tests must run from inside the source tree.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ArcaneSiege.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("ArcaneSiege.sln not found above " + AppContext.BaseDirectory);
    }
}
