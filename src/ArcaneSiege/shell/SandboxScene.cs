/*
 * Builds the sandbox in code, from the camera and ground up to the text, buttons and tile strip.
 * Build looks up each picture by name and passes the name, or an empty string when the picture is
 * missing, to the helpers, which then draw a plain coloured shape of matching size. World objects
 * go through Sprite and captions mostly through Label, while the helpers return the pieces that
 * must react later. Build hands those to a SandboxController at the end, so they have to exist
 * before it does.
 */
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;
using System.Numerics;

namespace ArcaneSiege.Shell;

/// <summary>
/// A scene that shows every platform piece at work: English and Russian text, a button with a sound
/// that counts its clicks into the save, an animated goblin, glowing and bursting effects, blocks on
/// the ground, a ball that falls into a trigger tagged "Goal" (press the ball to throw it up
/// again) and a strip of numbered tiles that scrolls by drag and wheel inside its clipping box.
/// The stress variants add a crowd of turning sprites (<see cref="StressCrowds"/>) and a wall of labels.
/// </summary>
public static class SandboxScene
{
    private static readonly Rgba Sky = Rgba.Hex("#8fd3ff");
    private static readonly Rgba Earth = Rgba.Hex("#6b4a2f");
    private static readonly Rgba Grass = Rgba.Hex("#78c04a");
    private static readonly Rgba Plank = Rgba.Hex("#c8894a");
    private static readonly Rgba GoblinGreen = Rgba.Hex("#6fae3c");
    private static readonly Rgba Teal = Rgba.Hex("#39d0c7");
    private static readonly Rgba Parchment = Rgba.Hex("#f3e2b8");
    /// <summary>
    /// World height of the ground's surface; blocks, goal, goblin and the drawn earth are placed
    /// relative to it, so changing it moves them together.
    /// </summary>
    private const float GroundTop = -3.5f;

    /// <summary>The crowds of the stress variants, in sprites: the first is the plain stress scene's.</summary>
    public static readonly int[] StressCrowds = [300, 600, 1200];

    /// <param name="crowd">How many turning sprites to add: none in the plain sandbox.</param>
    public static void Build(Scene scene, int crowd)
    {
        bool stress = crowd > 0;
        var sprites = scene.Game.Services.Find<SpriteLibrary>();
        // Gives an empty name both when the game has no sprite library and when the library lacks
        // the picture, so the scene can be built without any art.
        string Art(string name) => sprites?.Contains(name) == true ? name : "";

        Camera.CreateMain(scene);

        BuildGround(scene, Art("backgrounds/stage_0"));
        // Four blocks 0.6 apart, with centres at x 2.4, 3.0, 3.6 and 4.2, raised by half a block
        // so that they start resting on the ground rather than inside it.
        for (int i = 0; i < 4; i++) Block(scene, Art("blocks/wood_square_0"), new Vector2(2.4f + i * 0.6f, GroundTop + 0.3f));
        // The column stands at x 3.3, across the joint between the second and third blocks; its
        // lowest centre is 0.9 up, one block above the row's 0.3.
        for (int i = 0; i < 3; i++) Block(scene, Art("blocks/wood_square_1"), new Vector2(3.3f, GroundTop + 0.9f + i * 0.6f));
        // Made before the ball, because the ball's GoalWatcher is given this label.
        var goalLabel = Label(scene, "Goal: waiting · Цель: ждём", new Vector2(24, 200), 26f, Parchment);
        goalLabel.Align = TextAlign.Left;
        // The pivot on the left edge makes x 24 the start of the text, so a longer message grows
        // to the right.
        goalLabel.Pivot = new Vector2(0f, 0.5f);
        goalLabel.Size = new Vector2(600, 40);
        BallAndGoal(scene, Art("magic/sphere_boulder"), goalLabel);

        var goblin = Goblin(scene, Art("goblins/cook/idle_0"), Art("goblins/cook/idle_1"));
        var (sphere, burst) = Sphere(scene, Art("magic/sphere_gravity"));
        if (stress) Crowd(scene, Art("blocks/stone_0"), crowd);

        Label(scene, "Arcane Siege — sandbox", new Vector2(640, 56), 44f, Rgba.White);
        Label(scene, "Осада чародея — песочница", new Vector2(640, 108), 34f, Parchment);
        var counter = Label(scene, "Clicks: 0 · Нажатий: 0", new Vector2(24, 160), 26f, Rgba.White);
        counter.Align = TextAlign.Left;
        counter.Pivot = new Vector2(0f, 0.5f);
        counter.Size = new Vector2(600, 40);
        // Four rows of six labels, alternating English and Russian so that both alphabets are
        // drawn. Label 7, for example, is Russian, in column 1 of row 1, at (320, 260).
        if (stress)
            for (int i = 0; i < 24; i++)
                Label(scene, i % 2 == 0 ? $"Label {i}" : $"Надпись {i}", new Vector2(120 + (i % 6) * 200, 220 + (i / 6) * 40), 22f, Parchment);

        var cast = Button(Buttons.Green(scene, "Cast", "", new Vector2(300f, 80f)), "Cast · Колдовать", new Vector2(960, 300));
        var quit = Button(Buttons.Red(scene, "Quit", "", new Vector2(180f, 56f), fontSize: 22f), "Quit · Выход", new Vector2(1180, 44));
        quit.Clicked += scene.Game.Quit;
        TileStrip(scene);

        // The controller comes last, since it takes the button, counter, goblin, burst and sphere
        // made above. Its fields have no usable defaults, so a new one must be assigned here too.
        var controller = scene.CreateObject("Sandbox").AddBehaviour<SandboxController>();
        controller.Button = cast;
        controller.Counter = counter;
        controller.Goblin = goblin;
        controller.Burst = burst;
        controller.Sphere = sphere;
    }

    private static void BuildGround(Scene scene, string background)
    {
        var ground = scene.CreateObject("Ground");
        // The collider is 2 high and centred 1 below GroundTop, which puts its upper face exactly
        // at GroundTop. It is made whether or not a background picture is found.
        ground.Transform.Position = new Vector3(0f, GroundTop - 1f, 0f);
        ground.AddBehaviour<BoxCollider>().Size = new Vector2(40f, 2f);
        if (background.Length > 0)
        {
            Sprite(scene, "Background", background, Vector2.Zero, Vector2.One, Rgba.White, SortingLayer.Background);
            return;
        }
        Sprite(scene, "Sky", SpriteLibrary.Square, Vector2.Zero, new Vector2(18f, 10f), Sky, SortingLayer.Background);
        // Centred 0.75 below the surface and 1.5 high, the earth spans -5 to -3.5. The rising
        // orders keep earth over sky and grass over earth within the one layer.
        Sprite(scene, "Earth", SpriteLibrary.Square, new Vector2(0f, GroundTop - 0.75f), new Vector2(18f, 1.5f), Earth, SortingLayer.Background).Order = 1;
        Sprite(scene, "Grass", SpriteLibrary.Square, new Vector2(0f, GroundTop - 0.06f), new Vector2(18f, 0.12f), Grass, SortingLayer.Background).Order = 2;
    }

    private static void Block(Scene scene, string art, Vector2 at)
    {
        var block = Sprite(scene, "Block", art.Length > 0 ? art : SpriteLibrary.Square, at, art.Length > 0 ? Vector2.One : new Vector2(0.6f),
            art.Length > 0 ? Rgba.White : Plank, SortingLayer.World);
        block.Object.AddBehaviour<RigidBody>();
        // The collider's size is in the object's own units, before scaling: a plain square has
        // size 1 at scale 0.6 and so covers 0.6, the spacing Build stacks by, while a picture at
        // scale 1 uses its own size.
        block.Object.AddBehaviour<BoxCollider>().Size = art.Length > 0 ? block.SpriteSize : Vector2.One;
    }

    private static void BallAndGoal(Scene scene, string art, UiText label)
    {
        var goal = Sprite(scene, "Goal", SpriteLibrary.Square, new Vector2(0.6f, GroundTop + 0.3f), new Vector2(1.4f, 0.6f),
            Rgba.Hex("#f2c14e").WithAlpha(0.35f), SortingLayer.World);
        goal.Object.Tag = "Goal";
        // A trigger lets the ball pass into the goal instead of landing on top of it. Ball and
        // goal share x 0.6, so the ball drops straight in.
        goal.Object.AddBehaviour<BoxCollider>().IsTrigger = true;

        var ball = Sprite(scene, "Ball", art.Length > 0 ? art : SpriteLibrary.Circle, new Vector2(0.6f, 3.5f),
            art.Length > 0 ? Vector2.One : new Vector2(0.6f), art.Length > 0 ? Rgba.White : Rgba.Hex("#8b6b4a"), SortingLayer.World);
        ball.Order = 1;
        ball.Object.AddBehaviour<RigidBody>();
        // Half the picture's width, or 0.5 for the plain circle, which its scale of 0.6 brings
        // down to 0.3.
        ball.Object.AddBehaviour<CircleCollider>().Radius = art.Length > 0 ? ball.SpriteSize.X / 2f : 0.5f;
        var watcher = ball.Object.AddBehaviour<GoalWatcher>();
        watcher.Label = label;
    }

    private static Animator Goblin(Scene scene, string idle0, string idle1)
    {
        // Both frames must be present; with only one, the goblin is drawn as a green circle, since
        // the idle animation needs the pair.
        var art = idle0.Length > 0 && idle1.Length > 0;
        // The circle is placed by its centre, so it is raised 0.45, half its 0.9 height, to stand
        // on the ground; the picture is placed at ground level itself.
        var goblin = Sprite(scene, "Goblin", art ? idle0 : SpriteLibrary.Circle, new Vector2(-1.5f, art ? GroundTop : GroundTop + 0.45f),
            art ? Vector2.One : new Vector2(0.9f), art ? Rgba.White : GoblinGreen, SortingLayer.World);
        // At 4 frames a second the repeated picture holds for 0.75 s and the other for 0.25 s.
        // Without art the list is empty and only the pose moves the circle.
        var frames = art ? new[] { idle0, idle0, idle0, idle1 } : [];
        // The "Hop" flag, set by SandboxController on a click, leads from Idle to Hop. The way
        // back has no flag and waits for the hop to finish, which it can because that state does
        // not loop.
        var controller = new AnimatorController()
            .State(new AnimatorState("Idle") { Frames = frames, FrameRate = 4f, Pose = Pose.Identity })
            .State(new AnimatorState("Hop") { Frames = frames, FrameRate = 4f, Loop = false, PoseDuration = 0.2f,
                Pose = Pose.Identity with { Offset = new Vector2(0f, 0.5f), Scale = new Vector2(0.95f, 1.08f) } })
            .Transition(new AnimatorTransition("Idle", "Hop", "Hop"))
            .Transition(new AnimatorTransition("Hop", "Idle", null, AfterFinished: true));
        var animator = goblin.Object.AddBehaviour<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static (SpriteRenderer Sphere, VisualEffect Burst) Sphere(Scene scene, string art)
    {
        var at = new Vector2(-5f, 0.5f);
        var glow = scene.CreateObject("Glow").AddBehaviour<VisualEffect>();
        glow.Effect = "glow";
        glow.Color = Teal.WithAlpha(0.6f);
        glow.SetFloat("Size", 1.1f);
        glow.Transform.Position = new Vector3(at, 0f);
        glow.SortingLayer = SortingLayer.World;
        // Below the sphere's order in the same layer, so the glow shines from behind it.
        glow.Order = -1;

        var sphere = Sprite(scene, "Sphere", art.Length > 0 ? art : SpriteLibrary.Circle, at, art.Length > 0 ? Vector2.One : new Vector2(0.6f), art.Length > 0 ? Rgba.White : Teal, SortingLayer.World);

        var ring = scene.CreateObject("Ring").AddBehaviour<VisualEffect>();
        ring.Effect = "ring";
        ring.Color = Teal.WithAlpha(0.8f);
        ring.SetFloat("Size", 0.9f);
        ring.SetFloat("Lifetime", 0f);
        ring.SetFloat("Width", 0.05f);
        ring.Transform.Position = new Vector3(at, 0f);

        // Shares the sphere's position. SandboxController hides it at the start and plays it on
        // each click, so it is returned with the sphere, whereas glow and ring are not touched
        // again.
        var burst = scene.CreateObject("Burst").AddBehaviour<VisualEffect>();
        burst.Effect = "burst";
        burst.Color = Rgba.Hex("#f2c14e");
        burst.SetFloat("Count", 32f);
        burst.SetFloat("Speed", 5f);
        burst.SetFloat("Lifetime", 1.2f);
        burst.Transform.Position = new Vector3(at, 0f);
        return (sphere, burst);
    }

    /// <summary>Rows of 30 sprites ten deep; past 300, each further 300 lie over the first, a little shifted, so all stay on screen.</summary>
    private static void Crowd(Scene scene, string art, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Splits the index into a sheet of 300 and a place on it. Sprite 345 is place 45 on
            // sheet 1, so column 15 of row 1, at about (0.47, -1.92).
            int layer = i / 300, place = i % 300;
            var at = new Vector2(-8.4f + (place % 30) * 0.58f + layer * 0.17f, -2.6f + (place / 30) * 0.55f + layer * 0.13f);
            var s = Sprite(scene, "Crowd", art.Length > 0 ? art : SpriteLibrary.Square, at,
                new Vector2(art.Length > 0 ? 0.5f : 0.4f), art.Length > 0 ? Rgba.White.WithAlpha(0.85f) : Plank.WithAlpha(0.85f), SortingLayer.Front);
            // Seven speeds from 30 to 150 degrees a second, in steps of 20, keep neighbours in a
            // row from turning in step.
            s.Object.AddBehaviour<Spinner>().DegreesPerSecond = 30f + (i % 7) * 20f;
        }
    }

    private static SpriteRenderer Sprite(Scene scene, string name, string sprite, Vector2 at, Vector2 scale, Rgba color, SortingLayer layer)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(at, 0f);
        obj.Transform.LocalScale = new Vector3(scale, 1f);
        var renderer = obj.AddBehaviour<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingLayer = layer;
        return renderer;
    }

    /// <summary>Eight tiles in a row, wider than the box they scroll in.</summary>
    private static void TileStrip(Scene scene)
    {
        var viewport = scene.CreateObject("Tile Strip");
        viewport.Transform.Position = new Vector3(1010f, 180f, 0f);
        var box = viewport.AddBehaviour<UiImage>();
        (box.Size, box.Color) = (new Vector2(440f, 80f), Palette.Ink.WithAlpha(0.55f));
        // The tiles go on a child that moves inside the fixed box. Eight tiles of 96, seven gaps
        // of 12 and padding of 8 at both ends make 868 against the box's 440, which leaves 428 to
        // scroll; fewer than five tiles would leave nothing.
        var content = viewport.CreateChild("Tiles");
        content.AddBehaviour<UiBox>();
        var row = content.AddBehaviour<UiLayout>();
        (row.Spacing, row.Padding, row.Align, row.FitContent) = (new Vector2(12f, 0f), UiPadding.All(8f), new Vector2(0f, 0.5f), true);
        for (int i = 1; i <= 8; i++)
        {
            var tile = Panels.Build(scene, $"Tile {i}", PanelKind.Parchment, new Vector2(96f, 64f), parent: content);
            Labels.Ink(scene, "Number", "", 30f, Vector2.Zero, 80f, tile.Object).Text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        viewport.AddBehaviour<UiScrollView>().Content = content;
    }

    private static UiText Label(Scene scene, string text, Vector2 at, float size, Rgba color) =>
        Labels.Text(scene, "Label", text, size, at, 1000f, colour: color);

    /// <summary>A style button with a caption in both languages at once and a click sound, placed at <paramref name="at"/> on the screen.</summary>
    private static UiButton Button(Buttons.Parts button, string caption, Vector2 at)
    {
        (button.Face.Anchor, button.Caption.Text) = (Vector2.Zero, caption);
        button.Object.Transform.Position = new Vector3(at, 0f);
        var sound = button.Object.AddBehaviour<AudioSource>();
        sound.Clip = "button_click";
        // Subscribed before Build or the controller adds its own handler, so the sound is started
        // first on a click.
        button.Button.Clicked += sound.Play;
        return button.Button;
    }
}
