using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ShotFinder;

/// <summary>What a replay reached: goblins dead, the score, and the frame the wanted count was reached (-1 if never).</summary>
public readonly record struct Outcome(int Dead, int Score, int ReachedAt, bool Won);

/// <summary>Plays a level file headless from an input script, as the level tests do.</summary>
public static class Replay
{
    private static readonly Lazy<SoundLibrary> Sounds =
        new(() => SoundLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "sounds")));

    /// <summary>
    /// Runs until <paramref name="deaths"/> goblins are dead (and, when <paramref name="toWin"/>, the
    /// win screen shows; with <paramref name="dev"/> the developer keys work) or frame <paramref name="lastFrame"/> has run, with <paramref name="loadout"/> in the four slots.
    /// </summary>
    public static Outcome Run(string levelPath, string script, int deaths, int lastFrame, bool toWin, IReadOnlyList<string> loadout, bool dev = false)
    {
        var prefs = PreferenceStore.InMemory();
        for (int i = 0; i < loadout.Count; i++) prefs.Set(new Key<string>(BattleAssembler.Slots[i].Key), loadout[i]);
        using var game = new Game(new GameOptions
        {
            Prefs = prefs,
            Scenes = new SceneDirectory().Register("level", s => LevelScenes.Build(s, levelPath)),
            Input = ScriptedInput.Parse(script, "candidate"),
            Physics = PhysicsWorld.Create,
            Seed = 1,
            DevMode = dev,
        });
        game.Services.Set(new AudioDevice(Sounds.Value));
        game.Services.Set<LinkOpener>(new RecordingLinkOpener());
        game.Start("level");
        game.Prefs.Set(Keys.Sound, Flags.On);
        var stages = game.Scene.FindAll<StageController>().Single();
        var win = stages.IsLastLevel ? stages.FinalWinScreen! : stages.LevelWinScreen!;
        int reachedAt = -1;
        while (game.Time.Frame <= lastFrame)
        {
            if (reachedAt < 0 && stages.GoblinDeaths >= deaths) reachedAt = (int)game.Time.Frame;
            if (reachedAt >= 0 && (!toWin || win.ActiveSelf)) break;
            if (stages.LossScreen!.ActiveSelf) break;
            game.Tick();
        }
        return new Outcome((int)stages.GoblinDeaths, game.Prefs.Get(Keys.Score), reachedAt, win.ActiveSelf);
    }
}
