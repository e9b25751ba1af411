/*
 * Checks which object receives a press when several colliders lie under the pointer. PressCentre
 * builds a scene with a camera at z = -10 looking towards larger z, plays a scripted press and
 * release at the screen centre, and returns the names of the objects that were told of it, in
 * order.
 */
using System.Numerics;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Physics;

public class PressTargetTests
{
    private sealed class PressLog : Behaviour
    {
        public List<string> Log = null!;
        protected internal override void OnPressBegan() => Log.Add(Object.Name);
    }

    /// <summary>Presses the centre of the screen, which the camera at the origin maps to world (0, 0).</summary>
    private static List<string> PressCentre(params (string Name, float Z, bool Trigger)[] colliders)
    {
        var log = new List<string>();
        using var game = PhysicsScene.Start(s =>
        {
            var camera = s.CreateObject("camera");
            camera.Tag = "MainCamera";
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddBehaviour<Camera>();
            foreach (var (name, z, trigger) in colliders)
            {
                // Centred slightly off the pressed point, which still lies inside the circle.
                var c = PhysicsScene.Scenery<CircleCollider>(s, name, new Vector2(0.2f, 0f), z: z);
                c.IsTrigger = trigger;
                c.Object.AddBehaviour(new PressLog { Log = log });
            }
            // This one is away from the pressed point, so its name in the log would mean that
            // position was ignored.
            var far = PhysicsScene.Scenery<BoxCollider>(s, "elsewhere", new Vector2(5f, 0f));
            far.Object.AddBehaviour(new PressLog { Log = log });
        }, ScriptedInput.Parse("1 down 640 360\n3 up 640 360"));
        game.Run(5);
        return log;
    }

    /// <summary>
    /// A smaller z is nearer to the camera. The winner is a trigger, so triggers take presses too.
    /// </summary>
    [Fact]
    public void APressGoesToTheColliderNearestTheViewer() =>
        Assert.Equal(new[] { "front" }, PressCentre(("back", 5f, false), ("front", 0f, true), ("middle", 2f, false)));

    [Fact]
    public void AtEqualDepthTheLaterColliderWins() =>
        Assert.Equal(new[] { "second" }, PressCentre(("first", 0f, false), ("second", 0f, false)));

    /// <summary>
    /// At z = -100000 the first object is behind the camera, so being lowest in z does not win it
    /// the press.
    /// </summary>
    [Fact]
    public void ObjectsHiddenByDepthAreNotPressed() =>
        Assert.Equal(new[] { "shown" }, PressCentre(("hidden", -100000f, false), ("shown", 100f, false)));

    [Fact]
    public void APressOnNothingFindsNothing() => Assert.Empty(PressCentre());
}
