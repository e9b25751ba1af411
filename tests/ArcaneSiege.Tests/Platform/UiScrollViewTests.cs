/*
 * Checks how UiScrollView moves and clips its content under drags, flings and the wheel. Build
 * makes a viewport over a row of ten buttons, counts the clicks on each, and feeds the game a
 * script of input events tied to frame numbers. The tests run the game in stretches that end
 * between the scripted gestures, then read the view's offset and the items' positions. Frame
 * counts and script times therefore depend on each other and have to be changed together.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Platform;

public class UiScrollViewTests
{
    // A 400x100 viewport at (440, 310) over a row of ten 100x100 buttons: 1000 pixels of content,
    // so the content scrolls 600 pixels. At offset 0 button i spans x = 440 + 100 i.
    private static (Game Game, UiScrollView View, UiButton[] Items, int[] Clicks) Build(IEnumerable<InputEvent> script)
    {
        UiScrollView view = null!;
        var items = new UiButton[10];
        var clicks = new int[10];
        var game = TestGame.Start(s =>
        {
            var viewport = s.CreateObject("viewport");
            var box = viewport.AddBehaviour<UiBox>();
            (box.Anchor, box.Size) = (new Vector2(0.5f, 0.5f), new Vector2(400f, 100f));
            var content = viewport.CreateChild("content");
            content.AddBehaviour<UiBox>();
            var row = content.AddBehaviour<UiLayout>();
            (row.Spacing, row.Align, row.FitContent) = (Vector2.Zero, Vector2.Zero, true);
            for (int i = 0; i < 10; i++)
            {
                var item = content.CreateChild($"item {i}");
                item.AddBehaviour<UiImage>().Size = new Vector2(100f, 100f);
                items[i] = item.AddBehaviour<UiButton>();
                // The loop variable is shared by all the lambdas, and would be 10 by the time of a
                // click; the copy gives each handler its own index.
                int n = i;
                items[i].Clicked += () => clicks[n]++;
            }
            view = viewport.AddBehaviour<UiScrollView>();
            view.Content = content;
        }, new ScriptedInput(script), devices: TestGame.BareDevices());
        return (game, view, items, clicks);
    }

    /// <summary>
    /// The item's left edge on the reference screen, which moves left as the offset grows.
    /// </summary>
    private static float X(UiButton item) => item.Object.Require<UiImage>().Rect.X;

    [Fact]
    public void WhatLiesOutsideTheViewportIsNeitherPressedNorDrawn()
    {
        var (game, _, items, clicks) = Build([
            InputEvent.Press(2, 990f, 360f), InputEvent.Release(4, 990f, 360f),    // where item 5 lies, right of the viewport
            InputEvent.Press(6, 490f, 360f), InputEvent.Release(8, 490f, 360f)]);  // item 0, in view
        using (game)
        {
            game.Run(10);
            // Item 5 spans 940 to 1040 and the viewport ends at 840, so the first press is over
            // the button but out of view and must not count.
            Assert.Equal(940f, X(items[5]));
            Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, clicks);

            var order = new DrawOrder();
            order.Collect(game.Scene);
            var hidden = items[5].Object.Require<UiImage>();
            var half = items[3].Object.Require<UiImage>();
            Assert.True(hidden.Clipped && !hidden.Clip.Overlaps(hidden.DrawRect));
            // Item 3 spans 740 to 840, wholly in view, and its clip is the whole viewport, not its
            // own rectangle.
            Assert.Equal(new ScreenRect(440f, 310f, 400f, 100f), half.Clip);
        }
    }

    [Fact]
    public void ADragMovesTheContentTakesNoClickAndStopsAtBothEnds()
    {
        var script = Script.DragBy(2, new Vector2(740f, 360f), new Vector2(-30f, 0f), 10, still: 10)          // on item 3, 300 px to the left
            .Concat(Script.DragBy(40, new Vector2(800f, 360f), new Vector2(-70f, 0f), 10, still: 10))          // 700 px further: past the end
            .Concat(Script.DragBy(80, new Vector2(100f, 100f), new Vector2(50f, 0f), 10, still: 10))          // began outside: nothing moves
            .Concat(Script.DragBy(120, new Vector2(500f, 360f), new Vector2(100f, 0f), 7, still: 10));        // back past the start
        var (game, view, items, clicks) = Build(script);
        using (game)
        {
            game.Run(36);
            // Ten steps of 30 pixels give exactly 300, with no glide added after the still frames.
            // Item 3 has moved along to 440, where the pointer is released, so it is still under
            // the pointer and only the drag keeps it from being clicked.
            Assert.Equal(300f, view.Offset, 3);
            Assert.Equal(440f, X(items[3]), 3);
            Assert.All(clicks, c => Assert.Equal(0, c));

            game.Run(40);
            Assert.Equal(600f, view.Offset, 3);
            Assert.Equal(740f, X(items[9]), 3);     // the last item's right edge on the viewport's

            game.Run(40);
            // A drag that took hold here would have moved the content 500 pixels back, to 100.
            Assert.Equal(600f, view.Offset, 3);

            game.Run(40);
            // The pointer leaves the viewport on its way right, with 300 pixels still to go at x =
            // 800. Reaching 0 takes a drag that goes on outside; the 700 pixels in total then stop
            // at the start.
            Assert.Equal(0f, view.Offset, 3);
            Assert.Equal(440f, X(items[0]), 3);
            Assert.All(clicks, c => Assert.Equal(0, c));
        }
    }

    [Fact]
    public void TheWheelOverTheViewportScrollsByNotchesBetweenTheEnds()
    {
        var (game, view, _, _) = Build([
            InputEvent.MoveTo(1, 600f, 360f),
            InputEvent.WheelTurn(3, -3f),
            InputEvent.WheelTurn(6, -100f),
            InputEvent.WheelTurn(9, 1f),
            InputEvent.MoveTo(11, 100f, 100f),
            InputEvent.WheelTurn(13, 5f)]);
        using (game)
        {
            var seen = new List<float>();
            for (int frame = 0; frame < 15; frame++)
            {
                game.Tick();
                // Each sample is taken one frame after a wheel event. A notch is worth 80 pixels:
                // -3 gives 240, -100 stops at 600, +1 goes back to 520, and the last turn, with
                // the pointer outside, changes nothing.
                if (frame is 4 or 7 or 10 or 14) seen.Add(view.Offset);
            }
            Assert.Equal(new[] { 240f, 600f, 520f, 520f }, seen);
        }
    }

    [Fact]
    public void AFlungContentGlidesOnSlowsDownAndStopsAtTheEndEvenWhileTheGameIsPaused()
    {
        var (game, view, _, _) = Build(Script.DragBy(2, new Vector2(800f, 360f), new Vector2(-20f, 0f), 5)
            .Concat(Script.DragBy(200, new Vector2(800f, 360f), new Vector2(-60f, 0f), 5)));
        using (game)
        {
            // Game time stands still from here on, so the glide must not depend on scaled time.
            game.Time.TimeScale = 0f;
            game.Run(9);
            float released = view.Offset;
            // Five steps of 20 pixels; the release comes while the pointer is moving, which starts
            // the glide.
            Assert.Equal(100f, released, 3);
            game.Run(30);
            float gliding = view.Offset;
            Assert.InRange(gliding, released + 50f, 600f);
            game.Run(150);
            float settled = view.Offset;
            // These ten frames bring the total to 199, just before the second drag begins at frame
            // 200.
            game.Run(10);
            Assert.Equal(settled, view.Offset);
            Assert.True(settled > gliding);

            game.Run(100);
            // The glide left the offset above 150, so a drag of 300 brings it past 450. The fling
            // has to cover what remains and stop exactly at the end.
            Assert.Equal(600f, view.Offset, 3);
        }
    }
}
