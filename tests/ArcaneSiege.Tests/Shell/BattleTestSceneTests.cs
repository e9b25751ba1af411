/*
 * Drives the battle test scene with short hand-written input to check how stages, camera, hero,
 * cards and sling move together. The G key, which works only in dev mode, fells goblins, and two
 * of them clear a stage, which moves the camera on by 18 units. The sling tests then press, drag
 * and release at screen points, so their numbers depend on where the camera and the stone's seat
 * are at that frame.
 */
using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Shell;

public class BattleTestSceneTests
{
    private static IEnumerable<InputEvent> DeathKey(long frame) => Script.Key(frame, Key.G);

    [Fact]
    public void TheDeathKeyWalksTheStagesAndTheCardBarTravelsWithTheCamera()
    {
        // Each pair of presses clears one stage, and the gaps of nearly 400 frames leave the
        // camera time to arrive before the next pair.
        var script = DeathKey(10).Concat(DeathKey(20)).Concat(DeathKey(400)).Concat(DeathKey(410)).Concat(DeathKey(800)).Concat(DeathKey(810));
        using var game = TestGame.WithPhysics(BattleTestScene.Build, new ScriptedInput(script), dev: true);
        var camera = game.Scene.MainCamera!;
        var card = game.Scene.FindAll<MagicCard>().Single(c => c.MagicCode == MagicCodes.Gravity);
        // One frame has to pass before the budget and the starting screen position are read. It
        // also counts towards the later stops: 1 + 390 = 391 comes just before the press at 400,
        // and 791 just before the one at 800.
        game.Tick();
        Assert.Equal(6, game.Prefs.Get(Keys.SphereBudget));     // every card has a slot of its own
        // The card is compared in screen space because its world position has to change with the
        // camera for it to look still.
        var cardOnScreen = camera.WorldToScreen(new Vector2(card.Transform.Position.X, card.Transform.Position.Y));

        var hero = game.Scene.FindAll<HeroCaster>().Single().Transform;   // the worn skin, the only figure
        // The range is relative to the camera, so the same check holds at each stage: with the
        // camera at 18 the hero must stand between 9.5 and 13.
        void HeroInView() => Assert.InRange(hero.Position.X - camera.Transform.Position.X, -8.5f, -5f);
        HeroInView();

        game.Run(390);
        Assert.Equal(18f, camera.Transform.Position.X, 3);
        HeroInView();                                                   // the wizard followed to stage 2
        var sling = game.Scene.FindAll<SlingPull>().Single();
        Assert.Equal(sling.RestPoint!.Position, sling.Transform.Position);   // and the unthrown sling stone too
        var cardNow = camera.WorldToScreen(new Vector2(card.Transform.Position.X, card.Transform.Position.Y));
        Assert.True(Vector2.Distance(cardOnScreen, cardNow) < 0.01f);

        game.Run(400);
        Assert.Equal(36f, camera.Transform.Position.X, 3);
        HeroInView();
        game.Run(200);
        Assert.True(game.Scene.FindAll<StageController>().Single().LevelWinScreen!.ActiveSelf);
    }

    [Fact]
    public void AtTheSecondStageTheSlingPullsFromItsNewSeat()
    {
        // Two goblins fall, the camera and the sling move on; then the stone is pulled back and let go.
        var pull = new[] { InputEvent.Press(420, 172, 500), InputEvent.MoveTo(423, 140, 520), InputEvent.MoveTo(426, 120, 540), InputEvent.Release(440, 120, 540) };
        var script = DeathKey(10).Concat(DeathKey(20)).Concat(pull);
        using var game = TestGame.WithPhysics(BattleTestScene.Build, new ScriptedInput(script), dev: true);
        var sling = game.Scene.FindAll<SlingPull>().Single();
        // Frame 435 lies between the last move at 426 and the release at 440, so the stone is
        // still held and its stretch can be measured.
        game.RunTo(435);
        var seat = sling.RestPoint!.Position;
        Assert.Equal(18f, game.Scene.MainCamera!.Transform.Position.X, 3);
        float pulled = Vector2.Distance(new Vector2(seat.X, seat.Y), new Vector2(sling.Transform.Position.X, sling.Transform.Position.Y));
        // The lower bound proves that the drag took hold at the new seat; the upper one is the
        // sling's own limit plus a little room for float rounding.
        Assert.InRange(pulled, 0.5f, sling.MaxDistance + 1e-4f);
        game.RunTo(441);
        Assert.Equal(1, sling.LaunchCount);
        // Launch speed is capped by the longest pull times the force factor, and the floor of 1
        // rules out a stone that was released but barely moves.
        Assert.InRange(sling.SphereBody!.Velocity.Length(), 1f, sling.MaxDistance * sling.ForceFactor + 1e-3f);
    }

    [Fact]
    public void WithoutDevModeTheDeathKeyDoesNothing()
    {
        // No dev argument is passed here, so the same two presses that clear a stage in the dev
        // tests must leave the death count at zero.
        using var game = TestGame.WithPhysics(BattleTestScene.Build, new ScriptedInput(DeathKey(10).Concat(DeathKey(20))));
        game.Run(60);
        Assert.Equal(0f, game.Scene.FindAll<StageController>().Single().GoblinDeaths);
    }

    [Fact]
    public void ARefusedSlingReleaseLeavesTheStoneInItsSeat()
    {
        // The stone rests at (-6.5, -1.95); pulled forward past the stop line, the release is refused.
        var script = new[] { InputEvent.Press(30, 172, 500), InputEvent.MoveTo(32, 290, 500), InputEvent.Release(40, 290, 500) };
        using var game = TestGame.WithPhysics(BattleTestScene.Build, new ScriptedInput(script));
        var sling = game.Scene.FindAll<SlingPull>().Single();
        // The release comes at frame 40, which leaves about 80 frames for the stone to go back to
        // its seat.
        game.Run(120);
        Assert.Equal(Flags.On, game.Prefs.Get(Keys.SphereLaunched));   // the press did take the stone
        Assert.Equal(0, sling.LaunchCount);
        Assert.Equal(sling.RestPoint!.Position, sling.Transform.Position);
        Assert.True(sling.SphereBody!.IsKinematic);
    }
}
