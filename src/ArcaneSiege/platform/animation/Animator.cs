using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object's <see cref="SpriteRenderer"/> (in the UI,
/// its <see cref="UiImage"/>): in each
/// frame hook it advances the current state, takes the first transition that applies, and sets the
/// sprite's frame and pose. State times count on <see cref="Clock"/>: game time by default, so a
/// frozen game holds its animations; real time for what must move while the game is paused (a
/// pause screen, the wheel, an advert's overlay). Boolean parameters are named freely; an unset one
/// reads false. <see cref="Finished"/> fires once when a non-looping state finishes.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? Controller;

    /// <summary>The clock the states' times count on.</summary>
    public Clock Clock = Clock.Game;

    // A list of values, not a dictionary, so that a copy of the object gets its own parameters.
    private List<Parameter> parameters = new();

    [RuntimeState] private AnimatorState? current;
    [RuntimeState] private float stateTime;
    [RuntimeState] private Pose poseFrom;
    [RuntimeState] private bool finishReported;
    [RuntimeState] private IAnimationTarget? sprite;
    [RuntimeState] private bool parametersChanged = true;

    /// <summary>Fired with the state's name when a non-looping state finishes.</summary>
    public event Action<string>? Finished;

    public string CurrentState => current?.Name ?? "";
    public float StateTime => stateTime;

    /// <summary>True once the current state has run its length (never for a looping state with frames).</summary>
    public bool IsFinished => current is not null && stateTime >= current.Length;

    public bool IsInState(string name) => current?.Name == name;

    public void SetBool(string name, bool value)
    {
        for (int i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Name != name) continue;
            if (parameters[i].Value == value) return;
            parameters[i] = new Parameter(name, value);
            parametersChanged = true;
            return;
        }
        parameters.Add(new Parameter(name, value));
        parametersChanged = true;
    }

    public bool GetBool(string name)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].Name == name) return parameters[i].Value;
        return false;
    }

    /// <summary>Jumps to a state at once, as a transition would.</summary>
    public void Play(string state)
    {
        if (Controller is null) throw new InvalidOperationException($"'{Object.Name}' has an animator without a controller.");
        Enter(Controller.Get(state));
    }

    protected internal override void OnStarted()
    {
        sprite = (IAnimationTarget?)Object.Get<SpriteRenderer>() ?? Object.Get<UiImage>();
        if (Controller is null) return;
        // Room for every parameter the transitions read, so the first set of one in play (a crate's
        // "Destroy" as it goes off) does not grow the list.
        parameters.EnsureCapacity(Controller.ParameterCount);
        if (current is null) Enter(Controller.Entry);
    }

    protected internal override void OnFrame()
    {
        if (Controller is null) return;
        if (current is null)
        {
            Enter(Controller.Entry);
            return;
        }
        stateTime += Time.DeltaOf(Clock);
        // Transitions can only start to apply when a parameter changed, a state was just entered or
        // the current state has run its length; other frames skip the search.
        var next = parametersChanged || stateTime >= current.Length ? NextState() : null;
        parametersChanged = false;
        if (next is not null) Enter(next);
        else if (!finishReported && stateTime >= current.Length)
        {
            finishReported = true;
            Finished?.Invoke(current.Name);
        }
        Apply();
    }

    private AnimatorState? NextState()
    {
        var list = Controller!.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.To == current!.Name) continue;
            if (t.From is not null && t.From != current.Name) continue;
            if (t.AfterFinished && stateTime < current.Length) continue;
            if (t.Parameter is not null && GetBool(t.Parameter) != t.When) continue;
            if (t.Parameter is null && !t.AfterFinished) continue;
            return Controller.Get(t.To);
        }
        return null;
    }

    private void Enter(AnimatorState state)
    {
        poseFrom = sprite?.Pose ?? Pose.Identity;
        current = state;
        stateTime = 0f;
        parametersChanged = true;
        finishReported = false;
        Apply();
    }

    private void Apply()
    {
        if (sprite is null || current is null) return;
        if (current.Frames.Length > 0) sprite.Sprite = current.FrameAt(stateTime);
        if (current.Pose is { } target)
        {
            float t = current.PoseDuration <= 0f ? 1f : Math.Clamp(stateTime / current.PoseDuration, 0f, 1f);
            float eased = t * t * (3f - 2f * t);
            sprite.Pose = Pose.Lerp(poseFrom, target, eased);
        }
    }

    private readonly record struct Parameter(string Name, bool Value);
}
