/*
 * Plays level 1 from short input scripts and checks which presses reach the battle. Each script
 * picks the black-hole card, and some also throw it; a further press then lands on a control, on
 * the open field or left of the launcher. The sphere's state tells the outcome: kinematic means
 * not thrown, armed means in flight, and HoleOpened counts its setting off. Frame numbers in the
 * scripts and the Run calls must be kept in step.
 */
using ArcaneSiege.Launch;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;
using ArcaneSiege.Spells;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Battle;

/// <summary>Level 1 as a player meets it: presses on the pause button or on a card belong to them, not to the battle.</summary>
public class PressesOnControlsTests
{
    private const string PickBlackHole = "30 down 812.8 651\n33 up 812.8 651\n";
    /// <summary>
    /// The release at frame 58 throws the sphere, so presses from frame 62 on meet it in flight.
    /// </summary>
    private const string ThrowHigh = "50 down 856 300\n54 move 956 330\n58 up 956 330\n";

    private static Game Level1(string script, PreferenceStore prefs) =>
        TestGame.Start(s => LevelScenes.Build(s, Path.Combine(LevelScenes.Directory, "level_1.json")),
            ScriptedInput.Parse(script), prefs, PhysicsWorld.Create);

    /// <summary>
    /// Writes every stored entry with its kind and values into one text, so a single comparison
    /// catches a change to any key.
    /// </summary>
    private static string Save(PreferenceStore prefs) =>
        string.Join("\n", prefs.Snapshot().Select(e => $"{e.Key}={e.Kind}:{e.IntValue}:{e.FloatValue}:{e.StringValue}"));

    public static TheoryData<string, string> Controls => new()
    {
        { "the pause button", "1220 56" },
        { "the next card", "582.4 651" },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void APressOnAControlWithACardPickedThrowsNothing(string what, string at)
    {
        var prefs = PreferenceStore.InMemory();
        // After the press on the control the pointer is dragged to the field and released there, a
        // gesture that could pass for an aim and a throw.
        using var game = Level1(PickBlackHole + $"70 down {at}\n72 move 1000 300\n76 up 1000 300\n", prefs);
        // Stops just before the press at frame 70, so the saved state is the one the press finds;
        // the 40 frames after it cover the drag and the release at 76.
        game.Run(69);
        var before = Save(prefs);
        game.Run(40);
        var hole = game.Scene.FindAll<BlackHoleSpell>().Single();
        Assert.True(hole.Object.Require<RigidBody>().IsKinematic, $"a press on {what} threw the black hole");
        Assert.Equal(0, prefs.Get(Keys.SpheresUsed));
        Assert.DoesNotContain(game.Scene.FindAll<AimPreview>().Single().Points, p => p is not null && !p.IsDestroyed && p.ActiveSelf);
        // Only the pause button must leave the whole save untouched; for the card just the throw
        // and the aim are checked.
        if (what == "the pause button") Assert.Equal(before, Save(prefs));
    }

    [Theory]
    [MemberData(nameof(Controls))]
    public void APressOnAControlLeavesTheSphereInFlightFlying(string what, string at)
    {
        var prefs = PreferenceStore.InMemory();
        using var game = Level1(PickBlackHole + ThrowHigh + $"62 down {at}\n66 up {at}\n", prefs);
        // Three frames after the throw and one before the press: the sphere must be armed and
        // unopened here, or the check below would prove nothing.
        game.Run(61);
        var hole = game.Scene.FindAll<BlackHoleSpell>().Single();
        Assert.True(hole.IsArmed);
        Assert.Equal(0, hole.HoleOpened);
        var before = Save(prefs);
        game.Run(10);
        Assert.True(hole.HoleOpened == 0, $"a press on {what} set the flying black hole off");
        if (what == "the pause button") Assert.Equal(before, Save(prefs));
    }

    [Fact]
    public void APressOnTheFieldStillSetsTheSphereOff()
    {
        var prefs = PreferenceStore.InMemory();
        // Same throw and same frames as the presses on controls, so only the place of the press
        // makes the difference.
        using var game = Level1(PickBlackHole + ThrowHigh + "62 down 640 200\n66 up 640 200\n", prefs);
        game.Run(70);
        Assert.Equal(1, game.Scene.FindAll<BlackHoleSpell>().Single().HoleOpened);
    }

    [Fact]
    public void APressLeftOfTheLauncherDraggedRightThrowsNothing()
    {
        // Right of the wizard, left of the launcher: no aim is shown, so no throw may follow.
        var prefs = PreferenceStore.InMemory();
        // The drag ends close to where a real throw is released, so only its starting point, x
        // 250, can be what rules it out.
        using var game = Level1(PickBlackHole + "50 down 250 300\n54 move 900 330\n58 up 900 330\n", prefs);
        game.Run(80);
        Assert.True(game.Scene.FindAll<BlackHoleSpell>().Single().Object.Require<RigidBody>().IsKinematic);
        Assert.Equal(Flags.On, prefs.Get(Keys.CardReady));   // still ready for a real aim
    }
}
