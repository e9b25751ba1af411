/*
 * Checks that a sphere entering a trigger zone stops time and shows a sign, that a press starts
 * time again, and that this happens once per zone. Make builds the scene and hands the game over
 * to the test, which must dispose it. Scripted input goes by frame number, and frames go on being
 * counted while the time scale is 0, so the press at frame 120 still arrives.
 */
using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Launch;

public class TimeStopTests
{
    /// <summary>A zone on the ground and two tagged spheres that drop into it one after the other.</summary>
    private static (Game, TimeStop, SceneObject Shown) Make(IInputSource input, string tag)
    {
        // The callback below assigns both variables, and the returned tuple relies on it having
        // run by then.
        TimeStop zone = null!;
        SceneObject shown = null!;
        var game = TestGame.WithPhysics(s =>
        {
            var z = s.CreateObject("zone");
            var box = z.AddBehaviour<BoxCollider>();
            (box.Size, box.IsTrigger) = (new Vector2(4f, 1f), true);
            zone = z.AddBehaviour<TimeStop>();
            shown = s.CreateObject("frozen sign");
            shown.SetActive(false);
            zone.FrozenSign = shown;
            for (int i = 0; i < 2; i++)
            {
                var sphere = s.CreateObject($"sphere {i}");
                sphere.Tag = tag;
                // The spheres start at (-1, 1.5) and (1, 5.5). The different heights make them
                // arrive one after the other, and the 2 units between them sideways keep bodies of
                // radius 0.3 from touching.
                sphere.Transform.Position = new Vector3(-1f + 2f * i, 1.5f + 4f * i, 0f);
                sphere.AddBehaviour<RigidBody>();
                sphere.AddBehaviour<CircleCollider>().Radius = 0.3f;
            }
        }, input);
        return (game, zone, shown);
    }

    [Fact]
    public void TheFirstSphereFreezesTimeUntilAPressAndTheZoneNeverFiresAgain()
    {
        var (game, zone, shown) = Make(new ScriptedInput([InputEvent.Press(120, 10, 10), InputEvent.Release(122, 10, 10)]), "Sphere");
        using var _ = game;
        // By frame 60 the first sphere has reached the zone, and the press is still 60 frames
        // away, so time must be found stopped.
        game.Run(60);
        Assert.Equal(0f, game.Time.TimeScale);
        Assert.True(shown.ActiveSelf);
        game.Run(70);
        Assert.Equal(1f, game.Time.TimeScale);      // the press ran time again
        Assert.False(shown.ActiveSelf);
        game.Run(120);                               // the second sphere falls through the zone too
        Assert.Equal(1f, game.Time.TimeScale);
        // The second sphere carries the same tag, so this count shows that the zone spent its one
        // freeze and not that the sphere was ignored.
        Assert.Equal(1, zone.FreezeUsed);
    }

    [Fact]
    public void OtherObjectsDoNotFreezeTime()
    {
        var (game, _, shown) = Make(new NoInput(), "Goblin");
        using var __ = game;
        game.Run(200);
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.False(shown.ActiveSelf);
    }
}
