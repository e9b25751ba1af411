/*
 * Checks the demonstration that can be started from a lost battle, and what it leaves behind. The
 * first test leaves the same defeat twice, once through the demonstration and once through a plain
 * retry, and uses the retry's save as the expected result, so that whatever starting a level
 * itself writes cancels out. Both runs go through LeaveDefeatBy, which returns the save and
 * whether the shown battle was won. The second test starts the demonstration directly, hurries it
 * with a press and then cancels it with Escape.
 */
using ArcaneSiege.Battle;
using ArcaneSiege.Goblins;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Levels;

/// <summary>"Show me how" after a defeat: the level's winning script plays to its win, then the level starts again, and the save is as it was.</summary>
public class ShowMeHowTests
{
    /// <summary>
    /// Upper bound in ticks, 3600, for the shown battle to reach a win or a loss, so that a stuck
    /// replay fails instead of hanging.
    /// </summary>
    private const int MaxFrames = 60 * 60;

    [Theory]
    [InlineData("On")]
    [InlineData("Off")]
    public void TheDefeatPanelPlaysLevelOnesWinAndLeavesTheSaveAsATryAgainWould(string sound)
    {
        var (shown, won) = LeaveDefeatBy("Show Me How", sound);
        // "Button" is the defeat screen's play-again button. No replay starts on this path, so its
        // won flag is left false and is ignored here.
        var (retried, _) = LeaveDefeatBy("Button", sound);

        Assert.True(won, "the shown battle did not end in a win");
        Assert.Equal(Describe(retried), Describe(shown));
        // What a win would have written: a star, coins, the next level, a lesson seen.
        Assert.DoesNotContain(shown, e => e.Key.StartsWith("Taught", StringComparison.Ordinal) || e.Key.StartsWith("Lvl", StringComparison.Ordinal) && e.Key != "Lvl");
        // 35 is the amount LeaveDefeatBy seeds, so a reward paid into the real save would change
        // it.
        Assert.Contains(shown, e => e.Key == "Coins" && e.IntValue == 35);
        Assert.Contains(shown, e => e.Key == "Lvl" && e.IntValue == 1);
    }

    /// <summary>Level 1 on a save, its defeat panel shown and the named button pressed; the save once level 1 has started again.</summary>
    private static (IReadOnlyList<PreferenceEntry> Save, bool Won) LeaveDefeatBy(string buttonName, string sound)
    {
        var save = PreferenceStore.InMemory();
        save.Set(Keys.UnlockedLevel, 1);
        save.Set(Keys.Coins, 35);
        save.Set(Keys.Sound, sound);
        save.Set(Keys.Language, "Ru");
        var pointer = new LivePointer();
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.Level(1), pointer, save, PhysicsWorld.Create);
        pointer.Attach(game);
        var first = game.Scene;
        var stages = first.FindAll<StageController>().Single();
        stages.LossScreen!.SetActive(true);
        // Looked up only after the panel is shown, because FindAll without includeInactive passes
        // over hidden objects. Single also needs the name to be unique among the visible buttons,
        // and the final win screen has a "Button" too.
        var button = first.FindAll<UiButton>().Single(b => b.Object.Name == buttonName);
        pointer.Click(button.Object.Require<UiImage>());
        game.Run(1);

        bool won = false;
        // Only the demonstration sets Replay; after a plain retry the whole block is skipped.
        if (game.Replay is not null)
        {
            var shown = game.Scene;
            Assert.NotSame(first, shown);
            // The show runs on a store of its own, which is what keeps the win's writes out of the
            // player's save.
            Assert.NotSame(save, game.Prefs);
            var shownStages = shown.FindAll<StageController>().Single();
            game.RunUntil(() => shownStages.LevelWinScreen!.ActiveSelf || shownStages.LossScreen!.ActiveSelf, MaxFrames, "the shown battle ends");
            // Waiting for either screen lets a lost replay end the wait early and be reported as
            // won = false. A win counts only if all goblins found are dead as well.
            won = shownStages.LevelWinScreen!.ActiveSelf && shown.FindAll<GoblinHitPoints>().All(g => g.IsDead);
            // Both conditions are needed: the replay must be over and its scene replaced, or the
            // checks below could look at the shown battle.
            game.RunUntil(() => game.Replay is null && game.Scene != shown, 60 * 10, "the level starts again after the show");
        }
        game.Run(2);
        Assert.Equal(SceneNames.Level(1), game.Scene.Name);
        Assert.NotSame(first, game.Scene);
        // The player's own store has to be back in place, the same object and not a copy.
        Assert.Same(save, game.Prefs);
        return (save.Snapshot(), won);
    }

    [Fact]
    public void EscapeEndsTheShowAtOnceAndAPressHurriesToTheNextThrow()
    {
        var pointer = new LivePointer();
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.Level(1), pointer, PreferenceStore.InMemory(), PhysicsWorld.Create);
        pointer.Attach(game);
        Assert.True(ShowMeHow.Start(game, 1));
        game.Run(2);
        var replay = game.Replay!;
        var aims = WinningScript.Of(1)!.Aims;

        pointer.Click(new System.Numerics.Vector2(400f, 400f));
        // Ticks are counted apart from replay.Frame because a hurried replay moves several of its
        // frames in one tick. The limit ends the loop if the replay stalls.
        long ticks = 0;
        while (replay.Frame <= aims[0] && ticks++ < 200) game.Tick();
        // Hurried: the first aim came in far fewer ticks than frames.
        Assert.True(ticks < aims[0] / 2, $"{ticks} ticks for {aims[0]} frames");

        pointer.HoldKey(Key.Escape, true);
        // The key stays held while the loop allows three ticks more than an aim is shown for, and
        // it stops as soon as the replay is gone.
        for (int i = 0; i < Demonstration.AimShownTicks + 3 && game.Replay is not null; i++) game.Tick();
        game.Run(1);
        Assert.Null(game.Replay);
        Assert.Equal(SceneNames.Level(1), game.Scene.Name);
        Assert.Empty(game.Scene.FindAll<Demonstration>());
    }

    /// <summary>
    /// Sorting makes the comparison independent of the order in which the entries were written.
    /// </summary>
    private static string Describe(IReadOnlyList<PreferenceEntry> entries) =>
        string.Join("\n", entries.Select(e => e.ToString()).Order(StringComparer.Ordinal));
}
