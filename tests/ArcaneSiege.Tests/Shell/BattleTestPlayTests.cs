/*
 * Replays a recorded input script against the battle test scene with physics on and checks how the
 * fight ends. Play loads the script from the level scripts folder and builds the game, then each
 * test runs 2700 frames and reads the outcome from the stage controller and the preferences.
 */
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Shell;

/// <summary>The battle test scene fought to its end from recorded input, headless and deterministic.</summary>
public class BattleTestPlayTests
{
    private static Game Play(string script)
    {
        var path = Path.Combine(LevelScenes.Directory, "scripts", script);
        var game = TestGame.WithPhysics(BattleTestScene.Build, ScriptedInput.Parse(File.ReadAllText(path), script));
        game.Prefs.Set(Keys.Sound, Flags.On);
        return game;
    }

    [Fact]
    public void TheRecordedShotsWinTheBattle()
    {
        // The script is tied to the scene's layout and physics, so a change to either can turn
        // this win into a miss.
        using var game = Play("battle-test-win.txt");
        var stages = game.Scene.FindAll<StageController>().Single();
        game.Run(45 * 60);
        Assert.Equal(6f, stages.GoblinDeaths);
        Assert.True(stages.LevelWinScreen!.ActiveSelf);
        Assert.False(stages.LossScreen!.ActiveSelf);
        Assert.True(game.Prefs.Get(Keys.Coins) > 0);
    }

    [Fact]
    public void ThrowingEveryCardAwayLosesTheBattle()
    {
        using var game = Play("battle-test-lose.txt");
        var stages = game.Scene.FindAll<StageController>().Single();
        game.Run(45 * 60);
        // Six used spheres show that the loss came after the whole budget was spent, not from some
        // earlier ending.
        Assert.Equal(6, game.Prefs.Get(Keys.SpheresUsed));
        Assert.True(stages.LossScreen!.ActiveSelf);
        Assert.False(stages.LevelWinScreen!.ActiveSelf);
    }
}
