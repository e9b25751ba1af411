/*
 * Checks how UiLayout places child elements in rows, columns and grids, and how those places map
 * to windows of other shapes. Build starts a test game with one box, its layout and some sized
 * images; Row and Grid are ready-made scenes on top of it. A test ticks the game so that the
 * layout runs, then compares the children's rectangles, given in 1280x720 reference coordinates,
 * with positions worked out by hand. The placement theory also sends the rectangle through
 * Letterbox to get window pixels.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Platform;

public class UiLayoutTests
{
    /// <summary>
    /// The layout and box are set up before the children exist, and the children are created in the
    /// order of sizes, which is the order the layout places them in. The caller owns the returned
    /// game and has to dispose it.
    /// </summary>
    private static (Game Game, UiLayout Layout, UiElement[] Children) Build(Action<UiLayout, UiBox> setUp, Vector2[] sizes)
    {
        UiLayout layout = null!;
        var children = new UiElement[sizes.Length];
        var game = TestGame.Start(s =>
        {
            var root = s.CreateObject("box");
            var box = root.AddBehaviour<UiBox>();
            layout = root.AddBehaviour<UiLayout>();
            setUp(layout, box);
            for (int i = 0; i < sizes.Length; i++)
            {
                var child = root.CreateChild($"child {i}").AddBehaviour<UiImage>();
                child.Size = sizes[i];
                children[i] = child;
            }
        }, devices: TestGame.BareDevices());
        return (game, layout, children);
    }

    // A 600x200 box in the middle of the screen; three children in a row, left-aligned and centred
    // across, the middle one taller and with its pivot at its top left.
    private static (Game, UiLayout, UiElement[]) Row()
    {
        var result = Build((layout, box) =>
        {
            (box.Anchor, box.Size) = (new Vector2(0.5f, 0.5f), new Vector2(600f, 200f));
            (layout.Kind, layout.Spacing, layout.Padding, layout.Align) = (LayoutKind.Row, new Vector2(10f, 0f), new UiPadding(20f, 10f, 20f, 10f), new Vector2(0f, 0.5f));
        }, [new(100f, 50f), new(120f, 80f), new(100f, 50f)]);
        // The pivot changes after the start, so the next tick has to place this child with it. The
        // expected rectangle starts at (470, 320) all the same: a pivot must not shift where the
        // layout puts the box.
        result.Item3[1].Pivot = Vector2.Zero;
        return result;
    }

    // A grid fitted to its five children, three to a row, hung from the top right corner.
    private static (Game, UiLayout, UiElement[]) Grid() => Build((layout, box) =>
    {
        (box.Anchor, box.Pivot) = (new Vector2(1f, 0f), new Vector2(1f, 0f));
        // Anchor and pivot are both the top right corner, so this offset puts that corner at (1280
        // - 20, 20) = (1260, 20), and the fitted box grows to the left and down from there.
        box.Transform.Position = new Vector3(-20f, 20f, 0f);
        (layout.Kind, layout.Columns, layout.Spacing, layout.Padding, layout.FitContent) = (LayoutKind.Grid, 3, new Vector2(10f, 10f), UiPadding.All(10f), true);
    }, [new(100f, 100f), new(100f, 100f), new(100f, 100f), new(100f, 100f), new(80f, 60f)]);

    /// <summary>
    /// Window rectangles are the reference ones scaled and shifted by the bars. For 1000x800 the
    /// scale is min(1000/1280, 800/720) = 0.78125 and the picture is 562.5 high, leaving bars of
    /// 118.75, so (470, 320) lands at (367.1875, 368.75).
    /// </summary>
    public static TheoryData<string, int, int, int, ScreenRect> Placements => new()
    {
        // The row's middle child sits at (470, 320, 120, 80) of the reference screen.
        { "row", 1, 1280, 720, new(470f, 320f, 120f, 80f) },
        { "row", 1, 1920, 1080, new(705f, 480f, 180f, 120f) },
        { "row", 1, 1000, 800, new(367.1875f, 368.75f, 93.75f, 62.5f) },   // bars above and below
        { "row", 1, 2560, 1080, new(1025f, 480f, 180f, 120f) },            // bars left and right
        { "row", 0, 1280, 720, new(360f, 335f, 100f, 50f) },
        { "row", 2, 1280, 720, new(600f, 335f, 100f, 50f) },
        // The grid's box is 340x230 with its top right at (1260, 20); cells of 100 start at (930, 30).
        { "grid", 2, 1280, 720, new(1150f, 30f, 100f, 100f) },
        { "grid", 2, 1920, 1080, new(1725f, 45f, 150f, 150f) },
        { "grid", 3, 1280, 720, new(930f, 140f, 100f, 100f) },
        { "grid", 4, 1280, 720, new(1050f, 160f, 80f, 60f) },              // smaller child centred in its cell
        { "grid", 4, 1000, 800, new(820.3125f, 243.75f, 62.5f, 46.875f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ChildrenLandWhereTheLayoutPutsThemInAnyWindow(string kind, int child, int windowWidth, int windowHeight, ScreenRect expected)
    {
        var (game, _, children) = kind == "row" ? Row() : Grid();
        using (game)
        {
            game.Tick();
            var shown = InWindow(children[child].Rect, Letterbox.Fit(windowWidth, windowHeight));
            AssertNear(expected, shown);
        }
    }

    [Fact]
    public void AFittedGridTakesTheSizeOfItsCellsAndPadding()
    {
        var (game, layout, _) = Grid();
        using (game)
        {
            game.Tick();
            // Width is three cells of 100, two gaps of 10 and 20 of padding, 340. Five children
            // make two rows, so height is 200 + 10 + 20 = 230.
            Assert.Equal(new Vector2(340f, 230f), layout.Object.Require<UiElement>().Size);
        }
    }

    [Fact]
    public void TheLayoutFollowsChildrenAndSettingsThatChangeAndKeepsDepth()
    {
        var (game, layout, children) = Row();
        using (game)
        {
            game.Tick();
            // Only Z changes here. The layout rewrites X and Y on the next tick and must leave
            // this depth as it is.
            children[2].Transform.LocalPosition = children[2].Transform.LocalPosition with { Z = -100000f };
            children[0].Object.SetActive(false);
            game.Tick();
            // With child 0 inactive its place closes up: child 1 starts at the padding edge, 340 +
            // 20 = 360, and child 2 at 360 + 120 + 10 = 490.
            Assert.Equal(360f, children[1].Rect.X);
            Assert.Equal(490f, children[2].Rect.X);
            Assert.Equal(-100000f, children[2].Transform.LocalPosition.Z);

            layout.Spacing = new Vector2(30f, 0f);
            children[1].Size = new Vector2(200f, 80f);
            game.Tick();
            // The new size and spacing both count: 360 + 200 + 30 = 590.
            Assert.Equal(590f, children[2].Rect.X);

            var late = layout.Object.CreateChild("late").AddBehaviour<UiImage>();
            late.Size = new Vector2(40f, 40f);
            game.Tick();
            // A child added after the start joins the end of the row, at 590 + 100 + 30 = 720.
            Assert.Equal(720f, late.Rect.X);

            // Filled while hidden and shown again between frames: right before anything is drawn.
            layout.Object.SetActive(false);
            children[1].Object.SetActive(false);
            layout.Object.SetActive(true);
            // No tick comes between showing the layout and this check, so activation itself has to
            // place the children. Child 1 is out, which leaves child 2 at 360 and the late one at
            // 360 + 100 + 30 = 490.
            Assert.Equal(360f, children[2].Rect.X);
            Assert.Equal(490f, late.Rect.X);
        }
    }

    [Fact]
    public void AColumnStacksDownwardsCentredAcross()
    {
        // The box covers (0, 0) to (300, 400) and sets no padding. The children are centred at
        // (300 - 100) / 2 = 100 and (300 - 200) / 2 = 50, and the second starts at 50 + 20 = 70.
        var (game, _, children) = Build((layout, box) =>
        {
            (box.Anchor, box.Pivot, box.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(300f, 400f));
            (layout.Kind, layout.Spacing, layout.Align) = (LayoutKind.Column, new Vector2(0f, 20f), new Vector2(0.5f, 0f));
        }, [new(100f, 50f), new(200f, 60f)]);
        using (game)
        {
            game.Tick();
            AssertNear(new ScreenRect(100f, 0f, 100f, 50f), children[0].Rect);
            AssertNear(new ScreenRect(50f, 70f, 200f, 60f), children[1].Rect);
        }
    }

    private static ScreenRect InWindow(ScreenRect r, Letterbox box)
    {
        // A position needs both scale and bar offset, which ToWindow applies, while a size needs
        // only the scale.
        var topLeft = box.ToWindow(new Vector2(r.X, r.Y));
        return new ScreenRect(topLeft.X, topLeft.Y, r.Width * box.Scale, r.Height * box.Scale);
    }

    private static void AssertNear(ScreenRect expected, ScreenRect actual)
    {
        // Scaled coordinates are floats, so each of the four values may differ by less than 0.001.
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f &&
            MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, got {actual}");
    }
}
