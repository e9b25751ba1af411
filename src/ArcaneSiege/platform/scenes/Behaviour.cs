using System.Numerics;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// Base class of everything attached to a scene object. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the object is first active in a live scene (at scene
/// load, every behaviour of the scene is created before any is started);</item>
/// <item><see cref="OnEnabled"/> after creation and whenever it becomes active and enabled again;</item>
/// <item><see cref="OnStarted"/> once, before its first frame;</item>
/// <item>each frame, while active and enabled: <see cref="OnPhysicsStep"/> per due physics step
/// (before the world step), trigger entries after the step, <see cref="OnPressBegan"/> and
/// <see cref="OnPressReleased"/>, then <see cref="OnFrame"/>;</item>
/// <item><see cref="OnDisabled"/> when it stops being active and enabled;</item>
/// <item><see cref="OnDestroyed"/> once, when its object is destroyed (only if it was created).</item>
/// </list>
/// Public fields are designer-set values. Fields marked <see cref="RuntimeStateAttribute"/> hold
/// run-time state and start at their type's default in a copy.
/// </summary>
public abstract class Behaviour
{
    private bool enabled = true;
    // Lifecycle state; the copier resets it for a copy.
    internal bool Created;
    internal bool Started;
    internal bool Live;          // enabled hook ran and disabled hook did not since
    internal bool InHookLists;
    internal HookSet Hooks;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public Scene Scene => Object.Scene ?? throw new InvalidOperationException($"'{Object.Name}' is a template.");
    public Game Game => Scene.Game;
    public GameTime Time => Scene.Game.Time;
    public Input Input => Scene.Game.Input;
    public IPreferenceStore Prefs => Scene.Game.Prefs;
    public GameRandom Random => Scene.Game.Random;
    public string Tag => Object.Tag;

    /// <summary>A disabled behaviour gets no hooks but keeps its scheduled calls and sequences.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Object.Scene?.OnBehaviourEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && Object.ActiveInHierarchy && !Object.IsDestroyed;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnPressBegan() { }
    protected internal virtual void OnPressReleased() { }
    protected internal virtual void OnTriggerEntered(Collider other) { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Runs <paramref name="operation"/> after <paramref name="delay"/> seconds of
    /// <paramref name="clock"/> (scaled game time unless asked otherwise; real time runs while the
    /// time scale is 0), in the scheduling phase of the frame it falls due in. Several pending
    /// calls may coexist; none runs once this object is destroyed. Deactivation does not cancel them.
    /// </summary>
    public void Schedule(Action operation, float delay, Clock clock = Clock.Game) =>
        Scene.Scheduler.Schedule(this, operation, delay, clock);

    /// <summary>
    /// Starts a timed sequence; it runs up to its first wait at once, and each later step in the
    /// scheduling phase of the frame its wait ends in (each wait names its own clock).
    /// </summary>
    public Sequence StartSequence(IEnumerator<Wait> steps) => Scene.Scheduler.Start(this, steps);

    /// <summary>Destroys an object at the end of this frame, or after a delay of game time; the earliest request wins.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => Scene.Destroy(target, delay);

    public SceneObject Instantiate(SceneObject template, Vector3 position, float rotation = 0f, SceneObject? parent = null) =>
        Scene.Instantiate(template, position, rotation, parent);

    internal Behaviour CloneShallow() => (Behaviour)MemberwiseClone();
}
