using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.Platform;

/// <summary>
/// A scene played from a script of input on a store of its own (<see cref="Game.StartReplay"/>).
/// It starts as a fresh game does (random numbers from the game's seed, physics steps counted from
/// its first frame, no pointer or key down), so it runs exactly as the run its script was recorded
/// in, and the player's save is never touched. The player's own pointer and keys go on in
/// <see cref="PlayerInput"/>, for the scene to offer ways to hurry or end it: <see cref="Hold"/>
/// stands the picture still, <see cref="HurryTo"/> runs frames ahead, several in one tick.
/// </summary>
public sealed class Replay : IInputSource
{
    /// <summary>Frames run in one tick while the replay hurries.</summary>
    public const int HurriedFramesPerTick = 8;

    private readonly IInputSource script;
    private long firstFrame = -1;
    private long hurryTo = -1;
    private int heldTicks;

    internal Replay(string sceneName, IInputSource script, IPreferenceStore prefs)
    {
        SceneName = sceneName;
        this.script = script;
        Prefs = prefs;
    }

    public string SceneName { get; }

    /// <summary>The store the replayed scene reads and writes instead of the save.</summary>
    public IPreferenceStore Prefs { get; }

    /// <summary>The player's pointer and keys while the script plays the game's.</summary>
    public Input PlayerInput { get; } = new();

    /// <summary>The script's number of the frame running (of the next one, between frames); -1 before the scene starts.</summary>
    public long Frame { get; private set; } = -1;

    internal bool Started => firstFrame >= 0;

    internal bool IsHurrying => heldTicks == 0 && Frame <= hurryTo;

    /// <summary>The next <paramref name="ticks"/> ticks run no frame: the picture stands as it is.</summary>
    public void Hold(int ticks) => heldTicks = Math.Max(heldTicks, ticks);

    /// <summary>Runs frames ahead, <see cref="HurriedFramesPerTick"/> a tick, until the script's frame <paramref name="frame"/> has run.</summary>
    public void HurryTo(long frame)
    {
        hurryTo = frame;
        heldTicks = 0;
    }

    internal void Begin(long gameFrame) => (firstFrame, Frame) = (gameFrame, 0);

    internal void Count(long gameFrame) => Frame = gameFrame - firstFrame;

    internal bool TakeHeldTick()
    {
        if (heldTicks == 0) return false;
        heldTicks--;
        return true;
    }

    void IInputSource.Sample(long frame, ref InputState state) => script.Sample(frame - firstFrame, ref state);
}
