/*
 * Plays the game from the intro through a won first level and back to the map, once by keys and
 * once by pad. FocusWalk presses the named buttons on the menus, and WinLevelOne replays a timed
 * script of three throws inside the level. Each change of scene is waited for before the next
 * press, since the buttons looked for belong to the new scene.
 */
using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Controls;

public class KeyboardWalkTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGameIsWalkedFromTheIntroToAWonFirstLevelAndBackToTheMapByKeysOrPadAlone(bool pad)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FirstRun, Flags.Off);
        var keys = new LiveKeys();
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.Intro, keys, prefs, physics: PhysicsWorld.Create);
        keys.Attach(game);
        var walk = new FocusWalk(game, keys, pad);

        if (pad) keys.Tap(PadButton.A); else keys.Tap(Key.Enter);
        game.RunUntil(() => game.Scene.Name == SceneNames.MainMenu, 600, "the main menu after the story");
        walk.Press("Skip");
        walk.Press("Adventure");
        game.RunUntil(() => game.Scene.Name == SceneNames.Map, 600, "the map");
        walk.Press("Level 1");
        game.RunUntil(() => game.Scene.Name == "level:1", 600, "level 1");
        WinLevelOne(game, keys, pad);
        walk.Press("To Map");
        game.RunUntil(() => game.Scene.Name == SceneNames.Map, 600, "the map after the win");
    }

    // The three throws of the level's winning script (card, where the drag let go, frames of the
    // throw and of setting the sphere off, from the level's first frame), aimed by the arrow keys.
    private static readonly (float CardX, Vector2 Aim, long Throw, long SetOff, int Hold)[] Throws =
    [
        (582.4f, new(534.3f, 464.3f), 68, 80, 30),
        (467.2f, new(539.4f, 500.3f), 474, 498, 30),
        (812.8f, new(540f, 518.4f), 1030, 1058, 30),
    ];

    private static void WinLevelOne(Game game, LiveKeys keys, bool pad)
    {
        long start = game.Time.Frame;
        // Minus one means no slot picked yet, so the first shoulder step gives (-1 + 1) % 4 = 0.
        int lastSlot = -1;
        var aim = game.Scene.FindAll<KeyAim>().Single();
        var camera = game.Scene.MainCamera!;
        var stages = game.Scene.FindAll<StageController>().Single();
        foreach (var (cardX, at, throwFrame, setOff, hold) in Throws)
        {
            // Picking the card and turning the aim have to fit into these 40 frames, or the throw
            // comes late. The first throw is prepared from frame 28 for frame 68.
            game.RunTo(start + throwFrame - 40);
            // The aims by keys differ from the mouse's by a fraction of a degree: two throws can win.
            if (stages.LevelWinScreen!.ActiveSelf) break;
            // Slots are projected to screen X, the unit of CardX, and the nearest one is taken;
            // its index counts on from Digit1, so index 2 taps the 3 key.
            var slots = aim.Slots.Select(s => camera.WorldToScreen(new Vector2(s.Slot!.Position.X, s.Slot.Position.Y)).X).ToList();
            int slot = slots.IndexOf(slots.MinBy(x => MathF.Abs(x - cardX)));
            if (pad) PickByShoulder(keys, ref lastSlot, slot); else keys.Tap(Key.Digit1 + slot);
            var launcher = camera.WorldToScreen(new Vector2(aim.LaunchPoint!.Position.X, aim.LaunchPoint.Position.Y));
            // Screen Y grows downwards, so it is negated: an aim 100 pixels right of the launcher
            // and 100 above it gives 45 degrees.
            float wanted = MathF.Atan2(-(at.Y - launcher.Y), at.X - launcher.X) * 180f / MathF.PI;
            int frames = (int)MathF.Round((wanted - aim.AngleDegrees) / KeyAim.TurnDegreesPerFrame);
            if (pad) keys.Tap(frames >= 0 ? PadButton.Up : PadButton.Down, Math.Max(1, Math.Abs(frames)), after: 1);
            else keys.Tap(frames >= 0 ? Key.Up : Key.Down, Math.Max(1, Math.Abs(frames)), after: 1);
            game.RunTo(start + throwFrame);
            if (pad) keys.Tap(PadButton.A); else keys.Tap(Key.Space);
            // One key both throws and sets off, so the presses are kept apart by the script, 12
            // frames in the first throw.
            game.RunTo(start + setOff);
            if (pad) keys.Tap(PadButton.A, hold); else keys.Tap(Key.Space, hold);
        }
        // Waiting for either screen lets a loss fail at once with its own message.
        game.RunUntil(() => stages.LevelWinScreen!.ActiveSelf || stages.LossScreen!.ActiveSelf, 1800, "the end of level 1");
        Assert.True(stages.LevelWinScreen!.ActiveSelf, "level 1 was lost");
    }

    // The right shoulder steps to the next slot from the last picked; the first step picks the first slot.
    private static void PickByShoulder(LiveKeys keys, ref int lastSlot, int slot)
    {
        // Steps wrap after the fourth slot: from 2 to 1 takes three taps, through 3 and 0. A slot
        // outside 0 to 3 would never end the loop.
        while (lastSlot != slot)
        {
            keys.Tap(PadButton.RightShoulder);
            lastSlot = (lastSlot + 1) % 4;
        }
    }
}
