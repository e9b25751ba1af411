using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// "Show me how" after a defeat: the level's winning script plays the level from its start on a
/// store of its own, as the level tests play it (its cards in the slots, nothing upgraded), so it
/// wins exactly as recorded and nothing of it reaches the save: no stars, coins, unlock, card use
/// or lesson seen. Only the language and the sound switch are the player's.
/// </summary>
public static class ShowMeHow
{
    /// <summary>Plays <paramref name="level"/>'s winning script, from the end of this frame; false when the level has none.</summary>
    public static bool Start(Game game, int level)
    {
        if (WinningScript.Of(level) is not { } script) return false;
        Play(game, script, SceneNames.Level(level));
        return true;
    }

    /// <summary>Plays <paramref name="script"/> in the battle of <paramref name="sceneName"/>, from the end of this frame.</summary>
    public static void Play(Game game, WinningScript script, string sceneName)
    {
        var prefs = PreferenceStore.InMemory();
        script.SlotCards(prefs);
        prefs.Set(Keys.Language, game.Prefs.Get(Keys.Language));
        prefs.Set(Keys.Sound, game.Prefs.Get(Keys.Sound));
        // The lessons would only stand in the way of the show.
        foreach (var card in CardNames.ByIndex) prefs.Set(Launch.MagicLesson.TaughtKey(card), 1);
        game.Time.TimeScale = 1f;
        game.StartReplay(sceneName, script.Input, prefs);
    }

    /// <summary>Whether <paramref name="scene"/> is being built for the replay that shows how.</summary>
    public static bool IsShowing(Scene scene) => scene.Game.Replay is { } replay && replay.SceneName == scene.Name && replay.Frame < 0;

    /// <summary>
    /// The banner, the stop button and the pointer's mark over the replayed battle, and what runs it:
    /// <paramref name="aims"/> are the script's throws, <paramref name="endScene"/> where the show ends.
    /// </summary>
    public static void Attach(Scene scene, BattleAssembler.Parts battle, IReadOnlyList<long> aims, string endScene)
    {
        // Its own root: the battle's canvas goes when the battle ends, and the show still has to end it.
        var root = scene.CreateObject("Show Me How");
        var banner = Labels.Prompt(Labels.Word(scene, "Banner", "demo.banner", 28f, new Vector2(640f, 150f), 900f, root, Palette.Gold));
        var stop = Buttons.Red(scene, "Stop", "demo.stop", new Vector2(200f, 72f), root, new Vector2(0f, 0f));
        stop.Object.Transform.LocalPosition = new Vector3(1150f, 150f, 0f);
        // Nothing here takes a press: the script's own presses must land where they were recorded.
        (stop.Face.CatchesPresses, stop.Button.Enabled) = (false, false);

        var pointer = root.CreateChild("Pointer").AddBehaviour<UiImage>();
        (pointer.Sprite, pointer.Size, pointer.Color, pointer.CatchesPresses) = ("magic/arc_point", new Vector2(44f, 44f), Rgba.Hex("#f2c14e"), false);
        pointer.Object.SetActive(false);

        var show = root.AddBehaviour<Demonstration>();
        (show.Aims, show.Stages, show.StopButton, show.Pointer, show.LevelScene) =
            (aims, battle.Stages, stop.Face, pointer, endScene);
    }
}
