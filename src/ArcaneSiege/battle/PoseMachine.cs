using ArcaneSiege.Platform.Animation;

namespace ArcaneSiege.Battle;

/// <summary>
/// Builds the animator controller of a battle figure around a calm cycle (the first two states,
/// each passing to the other when finished). Poses are held while their boolean parameter is true
/// and fall back to the calm entry state when it turns false:
/// <list type="bullet">
/// <item>a final state is entered from every other state and never left (a death);</item>
/// <item>interrupts, by the order they are added, are entered from the calm states, the acts and
/// the interrupts added after them, so a higher one is never cut short by a lower one;</item>
/// <item>acts are entered from the calm states only; a swing alternates two states while held.</item>
/// </list>
/// </summary>
public sealed class PoseMachine
{
    private readonly AnimatorState calm;
    private readonly AnimatorState calmEnd;
    private readonly List<AnimatorState> acts = new();
    private readonly List<(string Parameter, AnimatorState State)> interrupts = new();
    private readonly List<AnimatorTransition> actTransitions = new();
    private (string Parameter, AnimatorState State)? final;

    public PoseMachine(AnimatorState calm, AnimatorState calmEnd)
    {
        this.calm = calm;
        this.calmEnd = calmEnd;
    }

    public string Calm => calm.Name;

    public PoseMachine Final(string parameter, AnimatorState state)
    {
        final = (parameter, state);
        return this;
    }

    public PoseMachine Interrupt(string parameter, AnimatorState state)
    {
        interrupts.Add((parameter, state));
        return this;
    }

    /// <summary>An act shown while <paramref name="parameter"/> is true.</summary>
    public PoseMachine Hold(string parameter, AnimatorState state)
    {
        Enter(parameter, state);
        return Leave(state, calm.Name, parameter, false);
    }

    /// <summary>An act that sways between two states while <paramref name="parameter"/> is true.</summary>
    public PoseMachine Swing(string parameter, AnimatorState a, AnimatorState b)
    {
        Enter(parameter, a);
        acts.Add(b);
        Leave(a, calm.Name, parameter, false);
        Leave(b, calm.Name, parameter, false);
        After(a, b.Name);
        return After(b, a.Name);
    }

    /// <summary>An act entered from the calm states when <paramref name="parameter"/> reads <paramref name="when"/>.</summary>
    public PoseMachine Enter(string parameter, AnimatorState state, bool when = true)
    {
        if (!acts.Contains(state)) acts.Add(state);
        actTransitions.Add(new AnimatorTransition(calm.Name, state.Name, parameter, when));
        actTransitions.Add(new AnimatorTransition(calmEnd.Name, state.Name, parameter, when));
        return this;
    }

    /// <summary>Adds a state reached only by <see cref="Leave"/> or <see cref="After"/>.</summary>
    public PoseMachine Act(AnimatorState state)
    {
        acts.Add(state);
        return this;
    }

    public PoseMachine Leave(AnimatorState from, string to, string parameter, bool when)
    {
        actTransitions.Add(new AnimatorTransition(from.Name, to, parameter, when));
        return this;
    }

    public PoseMachine After(AnimatorState from, string to)
    {
        actTransitions.Add(new AnimatorTransition(from.Name, to, null, AfterFinished: true));
        return this;
    }

    public AnimatorController Build()
    {
        var c = new AnimatorController().State(calm).State(calmEnd);
        foreach (var s in acts) c.State(s);
        foreach (var (_, s) in interrupts) c.State(s);
        var living = c.States.ToList();
        if (final is var (finalParameter, finalState))
        {
            c.State(finalState);
            foreach (var s in living) c.Transition(new AnimatorTransition(s.Name, finalState.Name, finalParameter));
        }
        for (int k = 0; k < interrupts.Count; k++)
        {
            var (parameter, state) = interrupts[k];
            var higher = interrupts.Take(k + 1).Select(i => i.State).ToHashSet();
            foreach (var s in living.Where(s => !higher.Contains(s)))
                c.Transition(new AnimatorTransition(s.Name, state.Name, parameter));
            c.Transition(new AnimatorTransition(state.Name, calm.Name, parameter, false));
        }
        foreach (var t in actTransitions) c.Transition(t);
        c.Transition(new AnimatorTransition(calm.Name, calmEnd.Name, null, AfterFinished: true));
        c.Transition(new AnimatorTransition(calmEnd.Name, calm.Name, null, AfterFinished: true));
        return c;
    }
}
