/*
 * Checks three shop parts on their own: the window gate that switches a skin's collider, the drag
 * control that glides the strip, and the toggle that opens and closes a notice. It also measures
 * that the whole shop, once warmed up, allocates nothing while idle. Each test builds a small
 * scene through TestGame.Start, catches the objects it needs in locals inside the build callback,
 * runs a number of frames and then reads their state. Where input is needed, a LivePointer is
 * handed to the start and must be attached to the game before it presses anything.
 */
using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Skins;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Skins;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// one of them counts allocations.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class ShopPiecesTests
{
    [Fact]
    public void An_idle_shop_allocates_nothing_from_frame_to_frame()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Sound, Flags.On);
        using var game = TestGame.Start(s => ShopScreen.Build(s), prefs: prefs, physics: PhysicsWorld.Create);
        game.Run(300);  // warm up: every figure has blinked and breathed once

        // three seconds: the carousel refresher comes round five times
        Assert.Equal(0, Allocations.OfSteadyRun(() => game.Run(180)));
    }

    // The gate changes only strictly inside or outside the window; on a bound it keeps what it had.
    [Theory]
    [InlineData(4.5f, true, true)]
    [InlineData(2.4f, true, false)]
    [InlineData(6.6f, true, false)]
    [InlineData(2.5f, true, true)]
    [InlineData(2.5f, false, false)]
    [InlineData(6.5f, true, true)]
    [InlineData(6.5f, false, false)]
    public void The_window_gate_switches_the_collider_strictly_inside_and_outside(float x, bool before, bool after)
    {
        BoxCollider? box = null;
        using var game = TestGame.Start(s =>
        {
            var skin = s.CreateObject("Skin");
            skin.Transform.Position = new Vector3(x, 0f, 0f);
            box = skin.AddBehaviour<BoxCollider>();
            box.Enabled = before;
            skin.AddBehaviour<SkinWindowGate>().PressCollider = box;
        }, physics: PhysicsWorld.Create);
        // The collider starts in the state given by the row, so a bound such as 2.5 is checked
        // from both sides: true stays true and false stays false.
        game.Run(2);
        Assert.Equal(after, box!.Enabled);
    }

    [Fact]
    public void The_drag_control_glides_the_strip_while_held_faster_on_a_close_press_and_stops_on_release()
    {
        var pointer = new LivePointer();
        SkinStripDrag? drag = null;
        Transform? strip = null;
        var prefs = PreferenceStore.InMemory();
        // A value other than 0, so the check after the first frame proves that the control itself
        // writes 0 on starting.
        prefs.Set(Keys.ShownSkin, -3);
        using var game = TestGame.Start(s =>
        {
            strip = s.CreateObject("Strip").Transform;
            var o = s.CreateObject("Drag");
            var image = o.AddBehaviour<UiImage>();
            (image.Anchor, image.Size) = (new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
            drag = o.AddBehaviour<SkinStripDrag>();
            // Start and end lie less than 10 apart, so a press adds the boost to the step.
            (drag.SkinStrip, drag.EndPos, drag.StepPerFrame, drag.FastPressBoost) = (strip, new Vector2(-5f, 0f), 0.01f, 0.01f);
        }, pointer, prefs);
        pointer.Attach(game);
        game.Run(1);
        Assert.Equal(0, prefs.Get(Keys.ShownSkin));

        // The hold is longer than the six frames run next, so the control is still pressed when it
        // is checked; Settle then carries on to the release.
        pointer.Hold(new Vector2(640f, 360f), 11);
        game.Run(6);
        Assert.True(drag!.IsPressed);
        Assert.Equal(0.02f, drag.StepPerFrame, 5);
        pointer.Settle();
        // Without the boost ten frames would cover only about 0.5 units, which falls outside the
        // range below.
        float held = strip!.Position.X;
        // About ten held frames at 2% of the 5 units each.
        Assert.InRange(held, -1.1f, -0.7f);
        Assert.False(drag.IsPressed);
        Assert.Equal(0.01f, drag.StepPerFrame, 5);

        game.Run(20);
        // The equality is exact on purpose: a released strip must not coast at all.
        Assert.Equal(held, strip.Position.X);
    }

    [Fact]
    public void Soon_shows_its_notice_and_its_close_button_hides_it()
    {
        var pointer = new LivePointer();
        SceneObject? notice = null;
        UiImage? open = null, close = null;
        using var game = TestGame.Start(s =>
        {
            notice = s.CreateObject("Notice");
            open = Button(s, "Open", new Vector2(-300f, 0f), notice, testMagic: false);
            close = Button(s, "Close", new Vector2(300f, 0f), notice, testMagic: true);
            // Hidden before the first frame, so only the tap on the first button can account for
            // the notice being active.
            notice.SetActive(false);
        }, pointer);
        pointer.Attach(game);
        game.Run(1);
        pointer.Tap(open!);
        pointer.Settle();
        Assert.True(notice!.ActiveSelf);
        pointer.Tap(close!);
        pointer.Settle();
        Assert.False(notice.ActiveSelf);
    }

    /// <summary>
    /// Both buttons share one notice, and testMagic alone decides whether a tap closes it or opens
    /// it. The callers place them 600 apart at a size of 100, so a tap meets one of them only.
    /// </summary>
    private static UiImage Button(Scene scene, string name, Vector2 at, SceneObject notice, bool testMagic)
    {
        var o = scene.CreateObject(name);
        var image = o.AddBehaviour<UiImage>();
        (image.Anchor, image.Size) = (new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var soon = o.AddBehaviour<ComingSoonToggle>();
        (soon.NoticeImage, soon.ClosesNotice) = (notice, testMagic);
        return image;
    }
}
