namespace ArcaneSiege.Platform.Time;

/// <summary>
/// The game clock. Logic frames are a fixed 1/60 s and physics steps a fixed 0.02 s of scaled time,
/// whatever the display does, so a run is reproducible from its inputs. A time scale of 0 freezes
/// the game: frame time reads 0, no physics steps run and game-time delays stand still, while
/// frame hooks go on and the <see cref="Clock.Real"/> clock keeps counting.
/// </summary>
public sealed class GameTime
{
    public const float FrameStep = 1f / 60f;
    public const float PhysicsStep = 0.02f;

    private float timeScale = 1f;

    /// <summary>Scaled seconds of this frame; inside physics-step hooks, the physics step.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame: always one frame step.</summary>
    public float UnscaledDeltaTime => FrameStep;

    public float FixedDeltaTime => PhysicsStep;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds since the game started.</summary>
    public double Now { get; internal set; }

    /// <summary>Real seconds since the game started: logic frames run times the frame step.</summary>
    public double UnscaledNow { get; internal set; }

    /// <summary>Logic frames run so far.</summary>
    public long Frame { get; internal set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Seconds of this frame on <paramref name="clock"/>.</summary>
    public float DeltaOf(Clock clock) => clock == Clock.Real ? UnscaledDeltaTime : DeltaTime;

    /// <summary>Seconds since the game started on <paramref name="clock"/>.</summary>
    public double NowOf(Clock clock) => clock == Clock.Real ? UnscaledNow : Now;
}
