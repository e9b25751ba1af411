namespace ArcaneSiege.Platform.Animation;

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

    /// <summary>How many different parameters the transitions read.</summary>
    public int ParameterCount { get; private set; }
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
        if (transition.Parameter is { } name && !transitions.Exists(t => t.Parameter == name)) ParameterCount++;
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
