using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Spells;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Spells;

/// <summary>Records the tags of the colliders that enter any trigger touching its object.</summary>
public sealed class TagLog : Behaviour
{
    public readonly List<string> Tags = new();
    protected internal override void OnTriggerEntered(Collider other) => Tags.Add(other.Object.Tag);
}

/// <summary>
/// A battle with the six cards, their spheres parked high above the screen, the launcher at
/// (-6, 0) unless told otherwise and whatever blocks, goblins or ground the test adds. Launches are scripted presses.
/// </summary>
public sealed class SpellScene : IDisposable
{
    public readonly Vector2 LaunchPoint;
    public const float Force = 8f;

    public readonly Game Game;
    public SpellSphereSet Spheres = null!;
    public LauncherParts Launcher = null!;
    public readonly MagicCard[] Cards = new MagicCard[6];

    public SpellScene(IEnumerable<InputEvent> script, Action<Scene>? extra = null, Action<IPreferenceStore>? prefs = null, int points = 10, Vector2? launchPoint = null)
    {
        var at = LaunchPoint = launchPoint ?? new Vector2(-6f, 0f);
        var store = PreferenceStore.InMemory();
        prefs?.Invoke(store);
        Game = TestGame.Start(s =>
        {
            var cam = s.CreateObject("camera");
            cam.Tag = "MainCamera";
            cam.AddBehaviour<Camera>();
            var launch = s.CreateObject("launch point").Transform;
            launch.Position = new Vector3(at, 0f);
            for (int i = 0; i < 6; i++)
            {
                var o = s.CreateObject($"card {i}");
                o.AddBehaviour<Animator>();
                var card = o.AddBehaviour(new MagicCard { MagicCode = MagicCodes.OfCardIndex(i) });
                card.CardObject = o;
                var park = s.CreateObject($"park {i}").Transform;
                park.Position = new Vector3(-8f + 3f * i, 30f, 0f);
                card.ParkingPlace = park;
                Cards[i] = card;
            }
            Spheres = SpellSpheres.Build(s, new SpellCards(Cards[0], Cards[1], Cards[2], Cards[3], Cards[4], Cards[5]), launch);
            Launcher = SpellSpheres.BuildLauncher(s, Spheres, at, Force, points);
            extra?.Invoke(s);
        }, new ScriptedInput(script), store, PhysicsWorld.Create);
    }

    /// <summary>World point to pixels of the reference screen, for the camera at the origin.</summary>
    public static Vector2 Px(Vector2 world) => new(640 + world.X * 72, 360 - world.Y * 72);

    /// <summary>A press right of the launcher at frame <paramref name="at"/>, aimed at <paramref name="aim"/> and released 5 frames later.</summary>
    public static IEnumerable<InputEvent> Aim(long at, Vector2 aim) => Script.Drag(at, Px(aim), Px(aim), at + 5);

    /// <summary>A press anywhere held from <paramref name="at"/> for <paramref name="frames"/> frames.</summary>
    public static IEnumerable<InputEvent> Hold(long at, int frames, Vector2? where = null) =>
        Script.Click(at, Px(where ?? new Vector2(6f, 4f)), frames);

    /// <summary>Arms the launcher as a card does: the code and "Useles" "On".</summary>
    public void Ready(int code)
    {
        Game.Prefs.Set(Keys.ChosenMagic, code);
        Game.Prefs.Set(Keys.CardReady, Flags.On);
    }

    /// <summary>Places the sphere of a code at the launch point, as its card does when pressed.</summary>
    public void ToLaunchPoint(int code) => Sphere(code).Transform.Position = new Vector3(LaunchPoint, 0f);

    public SceneObject Sphere(int code) => code switch
    {
        1 => Spheres.Gravity.Object,
        2 => Spheres.BlackHole.Object,
        3 => Spheres.Boulder.Object,
        4 => Spheres.Lightning.Object,
        5 => Spheres.Curse.Object,
        6 => Spheres.Explosion.Object,
        _ => throw new ArgumentOutOfRangeException(nameof(code)),
    };

    public string Magic => Game.Prefs.Get(Keys.CastingPose);
    public void Dispose() => Game.Dispose();

    /// <summary>A tagged box: static, or dynamic with a log of the tags that touch it.</summary>
    public static SceneObject Box(Scene s, string tag, Vector2 at, Vector2 size, bool dynamic = false)
    {
        var o = s.CreateObject(tag);
        o.Tag = tag;
        o.Transform.Position = new Vector3(at, 0f);
        if (dynamic)
        {
            var body = o.AddBehaviour<RigidBody>();
            body.GravityScale = 0f;
        }
        o.AddBehaviour<BoxCollider>().Size = size;
        o.AddBehaviour<TagLog>();
        return o;
    }
}
