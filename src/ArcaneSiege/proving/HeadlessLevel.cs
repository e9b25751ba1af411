using System.Globalization;
using System.Text;
using ArcaneSiege.Battle;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Proving;

/// <summary>
/// A level with four cards in its slots, played headless from input scripts as the level tests play
/// it. Every play builds a game world of its own, so plays may run on several threads at once; the
/// physics is bit-exact, so a script plays the same way every time.
/// </summary>
public sealed class HeadlessLevel
{
    /// <summary>The first frame a card may be tapped in a stage's own script.</summary>
    public const int FirstTapFrame = 40;

    /// <summary>Frames a shot is given after its last press to clear its stage.</summary>
    public const int SettleFrames = 600;

    /// <summary>Frames the camera is given to move on to the next stage after the developer key fells a stage.</summary>
    private const int StageMoveFrames = 300;

    // Clip lengths time some of the battle (spoken lines, the win screen), so a headless play knows them as the game does.
    private static readonly Lazy<SoundLibrary> Sounds =
        new(() => SoundLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "sounds")));

    private readonly int[] deathsBefore;

    public HeadlessLevel(LevelFile level, IReadOnlyList<string> loadout)
    {
        if (loadout.Count != BattleAssembler.Slots.Count)
            throw new ArgumentException($"a loadout has {BattleAssembler.Slots.Count} cards, not {loadout.Count}", nameof(loadout));
        if (loadout.FirstOrDefault(card => CardNames.IndexOf(card) < 0) is { } unknown)
            throw new ArgumentException($"no card '{unknown}' (cards: {string.Join(", ", CardNames.ByIndex)})", nameof(loadout));
        Level = level;
        Loadout = loadout;
        deathsBefore = new int[level.Stages.Count + 1];
        for (int i = 0; i < level.Stages.Count; i++) deathsBefore[i + 1] = deathsBefore[i] + level.Stages[i].Goblins.Count;
    }

    public LevelFile Level { get; }
    public IReadOnlyList<string> Loadout { get; }

    public int StageCount => Level.Stages.Count;

    /// <summary>Goblins dead, counted from the start of the level, once stage <paramref name="stage"/> (from 0) is cleared.</summary>
    public int DeathsToClear(int stage) => deathsBefore[stage + 1];

    /// <summary>Where the launcher stands on the 1280x720 screen while stage <paramref name="stage"/> is fought.</summary>
    public (float X, float Y) Launcher(int stage)
    {
        var st = Level.Stages[stage];
        return (640f + (st.LaunchPoint.X - st.Camera.X) * 72f, 360f - (st.LaunchPoint.Y - st.Camera.Y) * 72f);
    }

    /// <summary>
    /// The developer key's presses that fell the goblins of the stages before <paramref name="stage"/>,
    /// one by one, so the stage can be played alone (with <c>dev</c>); and the first frame free for its own shot.
    /// </summary>
    public (string Script, int Start) SkipTo(int stage)
    {
        var skip = new StringBuilder();
        int start = FirstTapFrame;
        // One stage at a time, so the camera finishes each move before the next begins.
        for (int done = 0; done < stage; done++)
        {
            for (int i = deathsBefore[done]; i < deathsBefore[done + 1]; i++, start += 4)
                skip.Append(CultureInfo.InvariantCulture, $"{start} key G down\n{start + 1} key G up\n");
            start += StageMoveFrames;
        }
        return (skip.ToString(), start);
    }

    /// <summary>
    /// Plays <paramref name="script"/> until <paramref name="deaths"/> goblins are dead (and, when
    /// <paramref name="toWin"/>, the win screen shows), the battle is lost, or frame
    /// <paramref name="lastFrame"/> has run; with <paramref name="dev"/> the developer keys work.
    /// A cancelled play stops between frames and says what it had reached.
    /// </summary>
    public Outcome Play(string script, int deaths, int lastFrame, bool toWin, bool dev, CancellationToken cancel = default)
    {
        var prefs = PreferenceStore.InMemory();
        for (int i = 0; i < Loadout.Count; i++) prefs.Set(new Key<string>(BattleAssembler.Slots[i].Key), Loadout[i]);
        using var game = new Game(new GameOptions
        {
            Prefs = prefs,
            Scenes = new SceneDirectory().Register("level", BuildBattle),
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
        while (game.Time.Frame <= lastFrame && !cancel.IsCancellationRequested)
        {
            if (reachedAt < 0 && stages.GoblinDeaths >= deaths) reachedAt = (int)game.Time.Frame;
            if (reachedAt >= 0 && (!toWin || win.ActiveSelf)) break;
            if (stages.LossScreen!.ActiveSelf) break;
            game.Tick();
        }
        return new Outcome((int)stages.GoblinDeaths, game.Prefs.Get(Keys.Score), reachedAt, win.ActiveSelf);
    }

    /// <summary>Plays <paramref name="shot"/> after <paramref name="prefix"/>, in stage <paramref name="stage"/>, until the stage is cleared (the level won, in its last stage).</summary>
    public Outcome PlayShot(string prefix, Shot shot, int stage, bool dev, CancellationToken cancel = default) =>
        Play(prefix + shot.Lines(Launcher(stage)), DeathsToClear(stage), shot.End + SettleFrames, stage == StageCount - 1, dev, cancel);

    private void BuildBattle(Scene scene) => BattleAssembler.Build(scene, Level);
}
