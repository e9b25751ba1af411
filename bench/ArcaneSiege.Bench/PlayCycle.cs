using System.Numerics;
using ArcaneSiege.Ads;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Bench;

/// <summary>
/// One cycle of headless long play on one save: each of the given levels fought from its winning
/// script (with the loadout the script names) until its win or lose screen, then the menus from the
/// intro on under random taps, drags and Escape. Every level and the menus get a fresh game on the
/// same preference store, with the devices <c>equip</c> sets. The long-play bench runs cycles for
/// as long as it is told; the leak test runs a few short ones. This file is shared by both.
/// </summary>
internal sealed class PlayCycle
{
    private const int LevelFrameLimit = 60 * 60;

    private readonly IPreferenceStore prefs;
    private readonly Action<Services> equip;
    private readonly SceneDirectory scenes = GameScenes.Create();
    private readonly int[] levels;
    private readonly int menuFrames;
    private readonly Random random;

    /// <param name="levels">The level numbers to fight, in order.</param>
    /// <param name="menuFrames">Frames of random play in the menus after the levels.</param>
    public PlayCycle(IPreferenceStore prefs, Action<Services> equip, IEnumerable<int> levels, int menuFrames, int seed)
    {
        (this.prefs, this.equip, this.menuFrames, random) = (prefs, equip, menuFrames, new Random(seed));
        this.levels = levels.ToArray();
    }

    /// <summary>The levels fought to an end and the levels of those not won, over every cycle so far.</summary>
    public int Fights { get; private set; }
    public List<int> NotWon { get; } = new();

    /// <summary>Every level in the game, for a cycle over all of them.</summary>
    public static IEnumerable<int> AllLevels => Enumerable.Range(1, Directory.GetFiles(LevelScenes.Directory, "level_*.json").Length);

    /// <summary>
    /// Plays one cycle, ticking every game through <paramref name="tick"/>, which ticks it once and
    /// returns false to stop the cycle part-way (a deadline). True when the cycle ran whole.
    /// </summary>
    public bool Run(Func<Game, bool> tick)
    {
        for (int i = 0; i < levels.Length; i++)
        {
            var script = WinningScript.Read(WinningScript.PathOf(levels[i]));
            script.SlotCards(prefs);
            using var game = NewGame(script.Input, SceneNames.Level(levels[i]));
            var stages = game.Scene.FindAll<StageController>().Single();
            bool Ended() => stages.LevelWinScreen!.ActiveSelf || stages.FinalWinScreen!.ActiveSelf || stages.LossScreen!.ActiveSelf;
            bool going = true;
            while (!Ended() && game.Time.Frame < LevelFrameLimit && (going = tick(game))) { }
            if (!going) return false;
            Fights++;
            if (stages.LossScreen!.ActiveSelf || !Ended()) NotWon.Add(levels[i]);
        }
        using var menus = NewGame(new RandomTaps(random), SceneNames.Intro);
        while (menus.Time.Frame < menuFrames)
            if (!tick(menus)) return false;
        return true;
    }

    private Game NewGame(IInputSource input, string scene)
    {
        var game = new Game(new GameOptions { Prefs = prefs, Scenes = scenes, Input = input, Physics = PhysicsWorld.Create });
        equip(game.Services);
        HouseAdverts.Install(game);
        game.Start(scene);
        return game;
    }

    /// <summary>A player tapping about the menus: presses, short drags and now and then Escape, at random.</summary>
    private sealed class RandomTaps(Random random) : IInputSource
    {
        private int wait;
        private int held;

        public void Sample(long frame, ref InputState state)
        {
            state.SetKey(Key.Escape, false);
            if (held > 0)
            {
                state.Pointer = Vector2.Clamp(state.Pointer + new Vector2(random.Next(-20, 21), random.Next(-10, 11)), Vector2.Zero, new Vector2(Screen.Width - 1, Screen.Height - 1));
                if (--held == 0) state.PrimaryHeld = false;
                return;
            }
            if (wait-- > 0) return;
            wait = random.Next(10, 60);
            if (random.Next(100) < 8) state.SetKey(Key.Escape, true);
            else
            {
                state.Pointer = new Vector2(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);
                state.PrimaryHeld = true;
                held = random.Next(100) < 80 ? 1 + random.Next(3) : 5 + random.Next(30);
            }
        }
    }
}
