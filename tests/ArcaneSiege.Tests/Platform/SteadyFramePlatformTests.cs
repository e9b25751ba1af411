/*
 * Holds running frames to zero allocations. Each test builds a busy scene, runs 120 frames so that
 * one-time work such as first use and growing buffers is over, and then measures 300 more through
 * Allocations.OfSteadyRun. A frame here is a game tick followed by collecting the draw order, so
 * both are covered. The assertions after the measurement show that the scene really was drawing or
 * scrolling, since an idle one would pass for nothing.
 */
using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Platform;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps them from disturbing each
/// other's measurements.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class SteadyFramePlatformTests
{
    [Fact]
    public void FramesOfAnimatedSpritesPlayingSoundsEffectsAndUiAllocateNothing()
    {
        var clips = new[] { new SoundInfo("hum", "hum.wav", false, 1, 0.25f) };
        using var game = TestGame.Start(s =>
        {
            s.CreateObject("camera").AddBehaviour<Camera>();
            // One controller is shared by all fifty animators, so whatever changes from frame to
            // frame has to be kept by each animator.
            var controller = new AnimatorController()
                .State(new AnimatorState("Idle") { Frames = ["a", "b"], FrameRate = 12f, Pose = Pose.Identity with { Alpha = 0.5f } })
                .State(new AnimatorState("Run") { Frames = ["c"], Pose = Pose.Identity })
                .Transition(new AnimatorTransition("Idle", "Run", "Run"))
                .Transition(new AnimatorTransition("Run", "Idle", "Run", When: false));
            for (int i = 0; i < 50; i++)
            {
                var o = s.CreateObject($"thing {i}");
                // Every third thing, i = 0, 3 and so on up to 48, is put far back in depth. Those
                // 17 keep ticking but are left out of the draw order.
                o.Transform.Position = new Vector3(i * 0.1f, 0f, i % 3 == 0 ? -100000f : 0f);
                o.AddBehaviour<SpriteRenderer>().Order = i % 4;
                o.AddBehaviour<Animator>().Controller = controller;
                var sound = o.AddBehaviour<AudioSource>();
                sound.Clip = "hum";
                sound.Loop = true;
                sound.PlayOnStart = true;
                var fx = o.AddBehaviour<VisualEffect>();
                fx.SetFloat("Size", 1f);
            }
            for (int i = 0; i < 10; i++)
            {
                var image = Pieces.Image(s, $"ui {i}", new Vector2(100 * i, 100), new Vector2(80, 80), order: i % 2);
                image.Object.AddBehaviour<UiButton>();
                s.CreateObject("label", image.Object).AddBehaviour<UiText>().Text = $"Label {i}";
            }
        }, new ScriptedInput([InputEvent.Press(10, 50, 100), InputEvent.Release(20, 50, 100)]), devices: TestGame.BareDevices(sounds: clips));

        // The same DrawOrder serves the warm-up and the measured frames. A new one inside the
        // measured run would bring its own buffers into the count.
        var order = new DrawOrder();
        for (int i = 0; i < 120; i++)
        {
            game.Tick();
            order.Collect(game.Scene);
        }
        Assert.Equal(0, Allocations.OfSteadyRun(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                game.Tick();
                order.Collect(game.Scene);
            }
        }));
        // 50 - 17 = 33 things remain, and each counts twice, once for its sprite and once for its
        // effect.
        Assert.Equal(33 * 2, order.World.Count); // every third thing is hidden by depth
        // Ten images and the ten labels on them.
        Assert.Equal(20, order.Ui.Count);
    }

    [Fact]
    public void FramesOfLaidOutScrollingWordLabelsAndHoveredButtonsAllocateNothing()
    {
        UiScrollView view = null!;
        using var game = TestGame.Start(s =>
        {
            var viewport = s.CreateObject("viewport");
            var box = viewport.AddBehaviour<UiBox>();
            (box.Anchor, box.Size) = (new Vector2(0.5f, 0.5f), new Vector2(400f, 300f));
            var content = viewport.CreateChild("content");
            content.AddBehaviour<UiBox>();
            var grid = content.AddBehaviour<UiLayout>();
            (grid.Kind, grid.Columns, grid.FitContent) = (LayoutKind.Grid, 4, true);
            // Forty items in four columns make ten rows. With images 80 high that is far more than
            // the 300 high viewport, so there is something to scroll.
            for (int i = 0; i < 40; i++)
            {
                var item = content.CreateChild($"item {i}");
                item.AddBehaviour<UiImage>().Size = new Vector2(80f, 80f);
                item.AddBehaviour<UiButton>();
                var caption = item.CreateChild("caption");
                caption.AddBehaviour<UiText>();
                var word = caption.AddBehaviour<UiWordLabel>();
                (word.Key, word.Words) = (i % 2 == 0 ? "a" : "b", new OneTable());
            }
            // The wheel turns at frame 30, during the warm-up, but the press, drag and release of
            // frames 200 to 230 come after it, so dragging is held to zero allocations too.
            view = viewport.AddBehaviour<UiScrollView>();
            (view.Content, view.Axis) = (content, ScrollAxis.Vertical);
        }, new ScriptedInput([InputEvent.MoveTo(5, 640f, 360f), InputEvent.WheelTurn(30, -2f),
            InputEvent.Press(200, 640f, 400f), InputEvent.MoveTo(210, 640f, 300f), InputEvent.Release(230, 640f, 300f)]), devices: TestGame.BareDevices());

        var order = new DrawOrder();
        for (int i = 0; i < 120; i++)
        {
            game.Tick();
            order.Collect(game.Scene);
        }
        Assert.Equal(0, Allocations.OfSteadyRun(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                game.Tick();
                order.Collect(game.Scene);
            }
        }));
        Assert.True(view.Offset > 160f);   // the wheel and the drag both moved it
    }

    /// <summary>
    /// Returns constant strings, so the lookup adds no allocations of its own to the count. The
    /// language is ignored, and a key other than "a" gives "Beta".
    /// </summary>
    private sealed class OneTable : IWordLookup
    {
        public string Language(ArcaneSiege.Platform.Prefs.IPreferenceStore prefs) => "En";
        public string Word(string language, string key) => key == "a" ? "Alpha" : "Beta";
    }
}
