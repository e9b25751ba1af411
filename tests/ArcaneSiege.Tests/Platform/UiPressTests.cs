/*
 * Checks which object a press at a screen point goes to, and how anchors, pivots and parents place
 * the boxes that are tested. Build makes two overlapping images, a third one to the side and a
 * world object that answers for the whole screen, so a press that misses the UI still finds a
 * target. Most checks ask the scene directly through FindPressTarget; one plays scripted input
 * over several frames and counts what arrives. The last tests compare element rectangles in the
 * 1280x720 reference screen.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Platform;

public class UiPressTests
{
    /// <summary>Stands for the physics colliders: everything on screen is a world object.</summary>
    private sealed class WholeScreenWorld(SceneObject target) : IPressTargetProvider
    {
        /// <summary>
        /// It answers for any point, so a UI element is found only if the scene prefers UI to this
        /// provider.
        /// </summary>
        public int Order => 0;
        public SceneObject? HitTest(Vector2 screenPoint) => target;
    }

    /// <summary>
    /// Filled by Build while the scene is being created, so the fields are null until Build
    /// returns.
    /// </summary>
    private sealed class Layout
    {
        public UiImage Back = null!, Front = null!, Other = null!;
        public PressCounter World = null!;
    }

    // Two overlapping boxes at the centre (the later one in front), a third box to the right,
    // and a world object behind everything.
    private static Game Build(Layout l, ScriptedInput? input = null, bool frontFirstInTree = false) => TestGame.Start(s =>
    {
        l.World = s.CreateObject("world").AddBehaviour<PressCounter>();
        s.AddPressTargetProvider(new WholeScreenWorld(l.World.Object));
        // The front box comes first in the tree here and gets order 1, so order has to outweigh
        // tree position. In the other branch no order is passed and the later object has to win.
        if (frontFirstInTree)
        {
            l.Front = Pieces.Image(s, "front", new Vector2(640, 360), new Vector2(200, 200), order: 1);
            l.Back = Pieces.Image(s, "back", new Vector2(640, 360), new Vector2(400, 400));
        }
        else
        {
            l.Back = Pieces.Image(s, "back", new Vector2(640, 360), new Vector2(400, 400));
            l.Front = Pieces.Image(s, "front", new Vector2(640, 360), new Vector2(200, 200));
        }
        l.Other = Pieces.Image(s, "other", new Vector2(1000, 360), new Vector2(100, 100));
    }, input, devices: TestGame.BareDevices());

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressGoesToTheFrontmostElementUnderThePointer(bool frontFirstInTree)
    {
        var l = new Layout();
        using var game = Build(l, frontFirstInTree: frontFirstInTree);
        // Back spans x 440 to 840 and front 540 to 740, so 640 hits both, 500 only the back one,
        // and 1000 the third box. At (100, 100) there is no UI and the world object answers.
        Assert.Same(l.Front.Object, game.Scene.FindPressTarget(new Vector2(640, 360)));
        Assert.Same(l.Back.Object, game.Scene.FindPressTarget(new Vector2(500, 360)));
        Assert.Same(l.Other.Object, game.Scene.FindPressTarget(new Vector2(1000, 360)));
        Assert.Same(l.World.Object, game.Scene.FindPressTarget(new Vector2(100, 100)));
    }

    public static TheoryData<string> WaysToTakeTheFrontOut => new() { "inactive", "disabled", "hidden by depth", "catches no presses" };

    [Theory]
    [MemberData(nameof(WaysToTakeTheFrontOut))]
    public void AnElementThatIsOutIsPassedThrough(string how)
    {
        var l = new Layout();
        using var game = Build(l);
        switch (how)
        {
            case "inactive": l.Front.Object.SetActive(false); break;
            case "disabled": l.Front.Enabled = false; break;
            // X and Y stay at the centre, so depth alone takes the element out.
            case "hidden by depth": l.Front.Transform.Position = new Vector3(640, 360, -100000); break;
            case "catches no presses": l.Front.CatchesPresses = false; break;
        }
        Assert.Same(l.Back.Object, game.Scene.FindPressTarget(new Vector2(640, 360)));
    }

    [Fact]
    public void APressOnUiIsKeptFromTheWorldBehindItAndAPressBesideItIsNot()
    {
        var l = new Layout();
        // The first number of each event is its frame. The press on the UI is over within the
        // first four frames and the press beside it falls in the next four, so each Run covers one
        // whole press.
        var input = new ScriptedInput([
            InputEvent.Press(1, 640, 360), InputEvent.Release(3, 640, 360),
            InputEvent.Press(5, 100, 100), InputEvent.Release(7, 100, 100),
        ]);
        using var game = Build(l, input);
        var front = l.Front.Object.AddBehaviour<PressCounter>();
        game.Run(4);
        Assert.Equal((1, 1), (front.Began, front.Released));
        // The world provider would have accepted this point too, so zero counts show that the UI
        // press was not passed on as well.
        Assert.Equal((0, 0), (l.World.Began, l.World.Released));
        game.Run(4);
        Assert.Equal((1, 1), (l.World.Began, l.World.Released));
        // The front counter must still stand at its values from the first press.
        Assert.Equal((1, 1), (front.Began, front.Released));
    }

    [Fact]
    public void APressOnAButtonsLabelOrIconGoesToTheButton()
    {
        UiButton button = null!;
        UiImage icon = null!;
        using var game = TestGame.Start(s =>
        {
            var image = Pieces.Image(s, "button", new Vector2(640, 360), new Vector2(300, 80));
            button = image.Object.AddBehaviour<UiButton>();
            // Neither the label nor the icon has a UiButton of its own. Both lie over the button's
            // image, yet the press has to resolve to their parent, the object that carries the
            // button.
            var label = s.CreateObject("label", image.Object).AddBehaviour<UiText>();
            label.Size = new Vector2(300, 80);
            icon = Pieces.Image(s, "icon", new Vector2(520, 360), new Vector2(40, 40), parent: image.Object);
        }, devices: TestGame.BareDevices());
        Assert.Same(button.Object, game.Scene.FindPressTarget(new Vector2(640, 360)));
        Assert.Same(button.Object, game.Scene.FindPressTarget(new Vector2(520, 360)));
    }

    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]   // centre anchored at the top left, centred pivot
    [InlineData(0.5f, 0.5f, 0f, 0f)]   // centre of the screen
    [InlineData(1f, 0f, -100f, 40f)]   // from the top right corner
    public void AnchorAndPivotPlaceTheBox(float ax, float ay, float x, float y)
    {
        UiImage image = null!;
        using var game = TestGame.Start(s =>
        {
            image = Pieces.Image(s, "box", new Vector2(x, y), new Vector2(200, 80));
            image.Anchor = new Vector2(ax, ay);
        }, devices: TestGame.BareDevices());
        // The anchor is a fraction of the 1280x720 screen and the position an offset from it. For
        // anchor (1, 0) and offset (-100, 40) the centre is (1180, 40), and the 200x80 box starts
        // at (1080, 0).
        var expectedCenter = new Vector2(ax * 1280 + x, ay * 720 + y);
        Assert.Equal(new ScreenRect(expectedCenter.X - 100, expectedCenter.Y - 40, 200, 80), image.Rect);

        // With the pivot at the top left the same point becomes the box's corner instead of its
        // centre, and Rect shows it without a tick.
        image.Pivot = new Vector2(0f, 0f);
        Assert.Equal(new ScreenRect(expectedCenter.X, expectedCenter.Y, 200, 80), image.Rect);
    }

    [Fact]
    public void ANestedElementFollowsItsTopmostAnchorAndItsParentsPosition()
    {
        UiImage child = null!;
        using var game = TestGame.Start(s =>
        {
            var panel = Pieces.Image(s, "panel", new Vector2(0, -100), new Vector2(400, 300));
            panel.Anchor = new Vector2(0.5f, 1f);
            child = Pieces.Image(s, "child", Vector2.Zero, new Vector2(50, 50), parent: panel.Object);
            child.Transform.LocalPosition = new Vector3(30, 20, 0);
        }, devices: TestGame.BareDevices());
        // The panel's anchor (0.5, 1) gives (640, 720), its offset moves that to (640, 620), and
        // the child's local position to (670, 640). No anchor of the child's own enters the sum.
        Assert.Equal(new Vector2(640 + 30, 720 - 100 + 20), child.Rect.Center);
    }
}
