using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// One loaded scene: its root objects, its physics world and the providers that find what a press
/// hits. While a scene is being built, lifecycle hooks wait; when the build ends every behaviour
/// of the active objects is created and enabled, and then all of them are started, before the
/// first frame. Objects made during play are created at once and started before their first frame.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<IPressTargetProvider> pressProviders = new();
    private readonly List<Camera> cameras = new();

    internal Scene(Game game, string name)
    {
        Game = game;
        Name = name;
    }

    public Game Game { get; }
    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The scene's physics world; null when the game runs without physics.</summary>
    public IPhysicsSimulation? Physics { get; internal set; }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.Tag == Camera.MainTag) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal bool Building { get; set; }

    /// <summary>Objects made, doomed (given a time to go) and destroyed in this scene so far, for tests and benchmarks that tell eventful frames from steady ones.</summary>
    internal long ObjectEvents { get; set; }
    internal Scheduler Scheduler => Game.Runner.Scheduler;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is not null) return parent.CreateChild(name);
        var obj = new SceneObject(name, this);
        roots.Add(obj);
        return obj;
    }

    /// <summary>
    /// Copies a template (or a live object) with its whole tree into this scene: behaviour field
    /// values are copied, and references that point into the source tree point into the copy.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, float rotation = 0f, SceneObject? parent = null)
    {
        var copy = SceneCopier.Copy(template, this, parent);
        if (parent is null) roots.Add(copy);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (!Building) Game.Runner.ActivateTree(copy);
        return copy;
    }

    /// <summary>Destroys at the end of this frame, or after a delay; the earliest request wins.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => Game.Runner.RequestDestroy(target, delay);

    /// <summary>The first active object with this name, depth first.</summary>
    public SceneObject? Find(string name) => FindFirst(o => o.Name == name);

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var r in roots) CollectBehaviours(r, includeInactive, found);
        return found;
    }

    public void AddPressTargetProvider(IPressTargetProvider provider)
    {
        pressProviders.Add(provider);
        pressProviders.Sort(static (a, b) => b.Order.CompareTo(a.Order));
    }

    /// <summary>The frontmost object under a screen point: providers are asked from the highest order down.</summary>
    public SceneObject? FindPressTarget(Vector2 screenPoint)
    {
        foreach (var p in pressProviders)
        {
            var hit = p.HitTest(screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    internal void RegisterCamera(Camera camera) => cameras.Add(camera);
    internal void UnregisterCamera(Camera camera) => cameras.Remove(camera);

    internal void OnBehaviourAdded(Behaviour behaviour)
    {
        if (!Building && behaviour.Object.ActiveInHierarchy) Game.Runner.Activate(behaviour);
    }

    internal void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        if (Building) return;
        if (behaviour.Enabled) { if (behaviour.Object.ActiveInHierarchy) Game.Runner.Activate(behaviour); }
        else Game.Runner.Deactivate(behaviour, stopSequences: false);
    }

    internal void OnActiveInHierarchyChanged(SceneObject obj, bool active)
    {
        if (Building) return;
        if (active) Game.Runner.ActivateTree(obj);
        else Game.Runner.DeactivateTree(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void InsertRoot(int index, SceneObject obj) => roots.Insert(index, obj);

    private SceneObject? FindFirst(Func<SceneObject, bool> match)
    {
        foreach (var r in roots)
        {
            var hit = FindIn(r, match);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, Func<SceneObject, bool> match)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (match(obj)) return obj;
        foreach (var c in obj.Children)
        {
            var hit = FindIn(c, match);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static void CollectBehaviours<T>(SceneObject obj, bool includeInactive, List<T> found) where T : class
    {
        if (!includeInactive && !obj.ActiveInHierarchy) return;
        foreach (var b in obj.Behaviours)
            if (b is T t) found.Add(t);
        foreach (var c in obj.Children) CollectBehaviours(c, includeInactive, found);
    }
}
