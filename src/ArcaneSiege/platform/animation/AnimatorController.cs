using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Platform.Animation;

/// <summary>
/// One state of an animator: sprite frames shown at <see cref="FrameRate"/> (looping or held on the
/// last), and/or a pose the sprite eases to over <see cref="PoseDuration"/> seconds from wherever it
/// was. A state without frames keeps the sprite it found. A non-looping state is finished when its
/// last frame has shown for a frame's time and its pose has arrived; one with looping frames never
/// finishes.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name) => Name = name;

    public string Name { get; }
    public string[] Frames { get; init; } = [];
    public float FrameRate { get; init; } = 8f;
    public bool Loop { get; init; } = true;
    public Pose? Pose { get; init; }
    public float PoseDuration { get; init; } = 0.15f;

    /// <summary>Seconds until the state is finished; infinite for a looping state with frames.</summary>
    public float Length
    {
        get
        {
            if (Loop && Frames.Length > 0) return float.PositiveInfinity;
            float frames = Frames.Length > 0 ? Frames.Length / FrameRate : 0f;
            return MathF.Max(frames, Pose is null ? 0f : PoseDuration);
        }
    }

    public string FrameAt(float time)
    {
        int i = (int)MathF.Floor(time * FrameRate);
        return Frames[Loop ? i % Frames.Length : Math.Min(i, Frames.Length - 1)];
    }
}

/// <summary>
/// A move from one state (or from any state, when <see cref="From"/> is null) to another once the
/// parameter <see cref="Parameter"/> reads <see cref="When"/>; with <see cref="AfterFinished"/> only
/// once the current state is finished, and with no parameter on that alone.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Parameter, bool When = true, bool AfterFinished = false);

/// <summary>
/// The states and transitions of one kind of object, built once in code and shared by every
/// animator of that kind. The first state added is the entry state. Transitions are tried in the
/// order added; the first that applies is taken, at most one per frame, and never into the state
/// the animator is already in.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();

    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public AnimatorState Entry => states.Count > 0 ? states[0] : throw new InvalidOperationException("The controller has no states.");

    public AnimatorController State(AnimatorState state)
    {
        if (states.Exists(s => s.Name == state.Name)) throw new ArgumentException($"The state '{state.Name}' exists already.");
        states.Add(state);
        return this;
    }

    public AnimatorController Transition(AnimatorTransition transition)
    {
        if (transition.From is not null) Get(transition.From);
        Get(transition.To);
        transitions.Add(transition);
        return this;
    }

    /// <summary>The state of that name; a plain loop, since animators look states up on every transition.</summary>
    public AnimatorState Get(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) return states[i];
        throw new ArgumentException($"No state is named '{name}'.", nameof(name));
    }
}
