using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Platform;

/// <summary>
/// The engine's main loop without a window. Each <see cref="Tick"/> is one logic frame of 1/60 s, in
/// this order:
/// <list type="number">
/// <item>the game clock advances by one scaled frame step and the real clock by one frame step; pending starts run;</item>
/// <item>calls posted from other threads since the last frame (<see cref="Post"/>);</item>
/// <item>due physics steps, each: physics-step hooks, the world step, then trigger entries;</item>
/// <item>input is sampled; a press that went down is routed to the frontmost object under the
/// pointer (its press-began hooks), noting whether that object is a control, and a release to the
/// object the press began on; then the keys and pad move the focus (<see cref="UiFocus"/>);</item>
/// <item>pending starts, then frame hooks;</item>
/// <item>due scheduled calls and timed-sequence steps, on either clock;</item>
/// <item>due destructions;</item>
/// <item>the frame's preference writes are handed on as one batch; a scene load takes its step or replaces the scene.</item>
/// </list>
/// A window host renders after the ticks it runs.
/// </summary>
public sealed class Game : IDisposable
{
    // Physics steps are due when the accumulated scaled time reaches a step, minus float drift.
    private const double StepTolerance = 1e-7;

    private readonly IInputSource inputSource;
    private readonly ulong seed;
    private IPreferenceStore ownPrefs;
    private readonly PostedCalls posted = new();
    private double physicsAccumulator;
    private SceneObject? pressTarget;

    public Game(GameOptions options)
    {
        Prefs = ownPrefs = options.Prefs;
        seed = options.Seed;
        Scenes = options.Scenes;
        inputSource = options.Input;
        DevMode = options.DevMode;
        Settings = options.Settings;
        LocalClock = options.LocalClock;
        DataFolder = options.DataFolder;
        Random = new GameRandom(options.Seed);
        Runner = new BehaviourRunner(Time);
        Loader = new SceneLoader(this, options.Physics);
        Scene = new Scene(this, "");
        Focus = new UiFocus(this);
    }

    public GameTime Time { get; } = new();
    public Input Input { get; } = new();

    /// <summary>The keyboard and gamepad focus over the screen's buttons.</summary>
    public UiFocus Focus { get; }
    /// <summary>The save, or a replay's own store while one plays.</summary>
    public IPreferenceStore Prefs { get; private set; }

    /// <summary>The replay asked for or playing; null in ordinary play.</summary>
    public Replay? Replay { get; private set; }
    public GameRandom Random { get; }
    public SceneDirectory Scenes { get; }
    public Services Services { get; } = new();
    public bool DevMode { get; }
    public GameSettings Settings { get; }
    public LocalClock LocalClock { get; }

    /// <summary>See <see cref="GameOptions.DataFolder"/>.</summary>
    public string? DataFolder { get; }
    public Scene Scene { get; private set; }
    public bool QuitRequested { get; private set; }

    internal BehaviourRunner Runner { get; }
    internal SceneLoader Loader { get; }

    /// <summary>Builds the first scene at once, so its objects exist and have started before the first frame.</summary>
    public void Start(string sceneName) => Loader.Start(sceneName);

    /// <summary>Replaces the current scene with another at the end of this frame (see <see cref="SceneLoader"/>).</summary>
    public void LoadScene(string sceneName) => Loader.Load(sceneName);

    /// <summary>
    /// Builds a scene over the coming frames while this one plays on; it replaces this one at the
    /// end of the frame in which the returned load turns done (see <see cref="SceneLoader"/>).
    /// <paramref name="coveredAfterFrames"/>: the frames after which a loading screen hides this
    /// scene; the rest of the load then happens in one frame.
    /// </summary>
    public SceneLoad LoadSceneInBackground(string sceneName, int coveredAfterFrames = int.MaxValue) =>
        Loader.LoadInBackground(sceneName, coveredAfterFrames);

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Plays <paramref name="sceneName"/> from <paramref name="script"/> on <paramref name="prefs"/>:
    /// at the end of this frame the store is switched and the scene loaded (see <see cref="Platform.Replay"/>),
    /// and the script's frame 0 is the scene's first frame.
    /// </summary>
    public Replay StartReplay(string sceneName, IInputSource script, IPreferenceStore prefs)
    {
        Replay = new Replay(sceneName, script, prefs);
        Loader.Load(sceneName);
        return Replay;
    }

    /// <summary>Ends the replay: at the end of this frame the save is back, the player's input with it, and <paramref name="sceneName"/> loads.</summary>
    public void EndReplay(string sceneName)
    {
        Replay = null;
        Loader.Load(sceneName);
    }

    /// <summary>
    /// Hands <paramref name="call"/> to the game thread; safe from any thread. It runs at the start of
    /// the next frame, never during one, and not at all once <paramref name="owner"/>'s object is
    /// destroyed (its scene was left).
    /// </summary>
    public void Post(Behaviour owner, Action call) => posted.Post(owner, call);

    /// <summary>One tick of the host: one logic frame; none while a replay holds, several while it hurries.</summary>
    public void Tick()
    {
        if (Replay is { } held && held.TakeHeldTick()) return;
        RunFrame();
        for (int i = 1; i < Platform.Replay.HurriedFramesPerTick && Replay is { Started: true, IsHurrying: true } && !QuitRequested; i++) RunFrame();
    }

    private void RunFrame()
    {
        float scaled = GameTime.FrameStep * Time.TimeScale;
        Time.Now += scaled;
        Time.UnscaledNow += GameTime.FrameStep;
        Time.DeltaTime = scaled;
        Runner.RunPendingStarts();
        posted.RunPosted();

        RunDuePhysicsSteps(scaled);

        SampleInput();
        RoutePress();
        Focus.Update();

        Runner.RunPendingStarts();
        Runner.RunFrameHooks();
        Runner.Scheduler.RunDue();
        Runner.RunDueDestructions();
        Prefs.EndFrame();
        SwitchStore();
        Loader.EndOfFrame();
        Time.Frame++;
        if (Replay is { Started: true } replay) replay.Count(Time.Frame);
    }

    private void SampleInput()
    {
        if (Replay is not { Started: true } replay)
        {
            Input.Sample(inputSource, Time.Frame);
            return;
        }
        Input.Sample(replay, Time.Frame);
        replay.PlayerInput.Sample(inputSource, Time.Frame);
    }

    /// <summary>Between the frame's writes and the load that follows: the store of the scene to come.</summary>
    private void SwitchStore()
    {
        var wanted = Replay?.Prefs ?? ownPrefs;
        if (wanted == Prefs) return;
        Prefs = wanted;
        // Neither the script's pointer nor the player's carries over into the other's play.
        Input.Clear();
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames && !QuitRequested; i++) Tick();
    }

    public void Dispose()
    {
        foreach (var root in Scene.Roots.ToList()) Runner.DestroyNow(root);
        Scene.Physics?.Dispose();
        Prefs.EndFrame();
    }

    private void RunDuePhysicsSteps(float scaled)
    {
        physicsAccumulator += scaled;
        while (physicsAccumulator >= GameTime.PhysicsStep - StepTolerance)
        {
            physicsAccumulator -= GameTime.PhysicsStep;
            Time.InPhysicsStep = true;
            Time.DeltaTime = GameTime.PhysicsStep;
            Runner.RunPhysicsHooks();
            Scene.Physics?.Step(GameTime.PhysicsStep);
            Time.InPhysicsStep = false;
            Runner.RunPendingStarts();
        }
        Time.DeltaTime = scaled;
    }

    private void RoutePress()
    {
        if (Input.PrimaryDown)
        {
            pressTarget = Scene.FindPressTarget(Input.PointerPosition);
            Input.PressOnControl = pressTarget is not null && IsControl(pressTarget);
            if (pressTarget is not null) Notify(pressTarget, released: false);
        }
        if (Input.PrimaryReleased && pressTarget is not null)
        {
            var target = pressTarget;
            pressTarget = null;
            if (!target.IsDestroyed) Notify(target, released: true);
        }
    }

    /// <summary>User-interface elements (buttons, panels, overlays) and world buttons are controls.</summary>
    private static bool IsControl(SceneObject target)
    {
        for (var o = target; o is not null; o = o.Parent)
            if (o.Get<UiElement>() is not null || o.Get<WorldButton>() is not null) return true;
        return false;
    }

    private static void Notify(SceneObject target, bool released)
    {
        var behaviours = target.Behaviours;
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.Live || !b.Started) continue;
            if (released) b.OnPressReleased();
            else b.OnPressBegan();
        }
    }

    /// <summary>Makes a newly loaded scene the current one; a press held from the old scene goes nowhere.</summary>
    internal void Enter(Scene scene)
    {
        Scene = scene;
        pressTarget = null;
        Input.IgnoreHeldPress();
        if (Replay is not { Started: false } replay || replay.SceneName != scene.Name) return;
        // The replay starts as the recorded run did: from the seed, on a fresh physics count, nothing held.
        Random.Reseed(seed);
        physicsAccumulator = 0;
        Input.Clear();
        replay.Begin(Time.Frame + 1);
    }
}
