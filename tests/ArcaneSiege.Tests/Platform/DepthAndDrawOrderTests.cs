/*
 * Checks which drawables DrawOrder picks from a running scene and in what order it lists them.
 * Each test builds a small scene through TestGame, changes positions or switches where needed,
 * then calls Collect and reads the World and Ui lists. Collect has to be called again after a
 * change, because the lists show the scene as it was at the last call.
 */
using System.Numerics;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Platform;

public class DepthAndDrawOrderTests
{
    /// <summary>
    /// The band's ends belong to it: a z of -1000 or 1000 is still drawn, while -1000.5 is already
    /// out. The far negative values stand for objects that are put away by moving them in depth and
    /// not by switching them off.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(10f, true)]
    [InlineData(100f, true)]
    [InlineData(-1000f, true)]
    [InlineData(1000f, true)]
    [InlineData(-1000.5f, false)]
    [InlineData(-100000f, false)]
    [InlineData(-1000000f, false)]
    [InlineData(-10000000f, false)]
    public void SpritesAndUiAreDrawnOnlyInsideTheShownDepthBand(float z, bool drawn)
    {
        SpriteRenderer sprite = null!;
        UiImage image = null!;
        using var game = TestGame.Start(s =>
        {
            sprite = s.CreateObject("sprite").AddBehaviour<SpriteRenderer>();
            image = Pieces.Image(s, "image", new Vector2(100, 100), new Vector2(50, 50));
        }, devices: TestGame.BareDevices());
        // Moved only after the scene has started, so the test fails if depth is read once at
        // creation and not at each Collect.
        sprite.Transform.Position = new Vector3(1f, 2f, z);
        image.Transform.Position = new Vector3(100f, 100f, z);

        var order = new DrawOrder();
        order.Collect(game.Scene);
        Assert.Equal(drawn, order.World.Contains(sprite));
        Assert.Equal(drawn, order.Ui.Contains(image));
    }

    [Fact]
    public void AChildIsHiddenWithItsParentAndShownAgainWhenTheParentComesBack()
    {
        SceneObject panel = null!;
        SpriteRenderer child = null!;
        using var game = TestGame.Start(s =>
        {
            panel = s.CreateObject("panel");
            child = s.CreateObject("child", panel).AddBehaviour<SpriteRenderer>();
            // The child's depth adds to its parent's: with the panel at -100000 it lies at -99990,
            // outside the band, and with the panel at 0 it lies at 10, inside. Its own local
            // position is not touched in between.
            child.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        }, devices: TestGame.BareDevices());
        var order = new DrawOrder();

        panel.Transform.Position = new Vector3(3f, 4f, -100000f);
        order.Collect(game.Scene);
        Assert.DoesNotContain(child, order.World);

        panel.Transform.Position = new Vector3(3f, 4f, 0f);
        // The same DrawOrder is used again, so an object left out by one Collect must be able to
        // return in the next.
        order.Collect(game.Scene);
        Assert.Contains(child, order.World);
    }

    [Fact]
    public void InactiveObjectsAndDisabledRenderersAreNotDrawn()
    {
        SpriteRenderer off = null!, disabled = null!, shown = null!;
        using var game = TestGame.Start(s =>
        {
            off = s.CreateObject("off").AddBehaviour<SpriteRenderer>();
            disabled = s.CreateObject("disabled").AddBehaviour<SpriteRenderer>();
            shown = s.CreateObject("shown").AddBehaviour<SpriteRenderer>();
        }, devices: TestGame.BareDevices());
        // Two separate switches are tried: the first turns off the whole object, the second only
        // the renderer on an object that stays active.
        off.Object.SetActive(false);
        disabled.Enabled = false;
        var order = new DrawOrder();
        order.Collect(game.Scene);
        // Comparing the whole list also catches any other drawable that slips in, not just the two
        // that must be missing.
        Assert.Equal([shown], order.World);
    }

    [Fact]
    public void WorldDrawsByLayerThenOrderThenSceneTreeAndUiByOrderThenTree()
    {
        // The two dictionaries turn the collected drawables back into names, so that a failed
        // comparison shows a readable order.
        var made = new Dictionary<string, Drawable>();
        var ui = new Dictionary<string, UiElement>();
        using var game = TestGame.Start(s =>
        {
            // Registers each drawable under its object's name; the lookup below uses Single, so a
            // drawable that was not registered here would throw and not be passed over.
            void Add<T>(string name, SortingLayer layer, int order) where T : Drawable, new()
            {
                var d = s.CreateObject(name).AddBehaviour<T>();
                d.SortingLayer = layer;
                d.Order = order;
                made[name] = d;
            }
            // The pieces are added out of drawing order on purpose. Front has the order -5 and
            // background 9, so sorting by order before layer would put front first and background
            // last, the reverse of what is expected.
            Add<SpriteRenderer>("front", SortingLayer.Front, -5);
            Add<VisualEffect>("effect", SortingLayer.Effects, 0);
            Add<SpriteRenderer>("world-2", SortingLayer.World, 2);
            // These two tie on layer and order, which leaves their place in the scene tree to
            // decide: the one created first is drawn first, and so lies underneath.
            Add<SpriteRenderer>("world-0-first", SortingLayer.World, 0);
            Add<SpriteRenderer>("world-0-second", SortingLayer.World, 0);
            Add<SpriteRenderer>("background", SortingLayer.Background, 9);

            var panel = Pieces.Image(s, "panel", new Vector2(640, 360), new Vector2(400, 300));
            ui["panel"] = panel;
            // The child follows its parent in the tree, so it is drawn on top of the panel it
            // belongs to.
            ui["panel-child"] = Pieces.Image(s, "panel-child", new Vector2(640, 360), new Vector2(100, 100), parent: panel.Object);
            ui["overlay"] = Pieces.Image(s, "overlay", new Vector2(0, 0), new Vector2(10, 10), order: 5);
            // Made last but given the order -1, so it comes before the panel: the order outranks
            // the place in the tree. The overlay with 5 ends up last for the same reason.
            ui["before-panel-in-tree"] = Pieces.Image(s, "late", new Vector2(0, 0), new Vector2(10, 10), order: -1);
        }, devices: TestGame.BareDevices());

        var order = new DrawOrder();
        order.Collect(game.Scene);
        Assert.Equal(new[] { "background", "world-0-first", "world-0-second", "world-2", "effect", "front" },
            order.World.Select(d => made.Single(kv => kv.Value == d).Key));
        Assert.Equal(new[] { "before-panel-in-tree", "panel", "panel-child", "overlay" },
            order.Ui.Select(e => ui.Single(kv => kv.Value == e).Key));

        // The hit tests' order skips the world's sprites and keeps the UI in the renderer's order.
        var uiOnly = DrawOrder.ForUi();
        uiOnly.Collect(game.Scene);
        Assert.Empty(uiOnly.World);
        // Compares element by element in sequence. If the two orders differed, a click could go to
        // another element than the one seen on top.
        Assert.Equal(order.Ui, uiOnly.Ui);
    }
}
