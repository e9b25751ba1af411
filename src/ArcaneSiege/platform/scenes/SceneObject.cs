namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// A node of a scene: name, tag, layer, an active flag, a transform, a parent, children and
/// behaviours. An object that belongs to no scene is a template: it never receives lifecycle hooks
/// and is brought to life only through <see cref="Scene.Instantiate"/>.
/// <para>Active in hierarchy means this object and every ancestor are active. Only objects active in
/// hierarchy receive hooks; the first activation creates and starts their behaviours.</para>
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Behaviour> behaviours = new();
    private bool activeSelf = true;

    /// <summary>Makes a template object, outside any scene.</summary>
    public SceneObject(string name) : this(name, null) { }

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        if (scene is not null) scene.ObjectEvents++;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31; queries filter by a mask of these.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The live scene, or null for a template and its children.</summary>
    public Scene? Scene { get; internal set; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (Parent is null || Parent.ActiveInHierarchy);
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept (with its children) when another scene is loaded. Only root objects can survive.</summary>
    public bool SurvivesSceneChange { get; set; }

    /// <summary>True once the behaviours have been created (first activation in a live scene).</summary>
    internal bool Created { get; set; }

    /// <summary>Earliest requested destruction time in scene seconds; +inf when none.</summary>
    internal double DestroyAt { get; set; } = double.PositiveInfinity;

    /// <summary>Makes a child, in this object's scene or template.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, Scene);
        child.AttachTo(this);
        return child;
    }

    /// <summary>Adds a behaviour. In a live, active object its created and enabled hooks run at once.</summary>
    public T AddBehaviour<T>() where T : Behaviour, new() => AddBehaviour(new T());

    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        behaviour.Object = this;
        behaviours.Add(behaviour);
        Scene?.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    /// <summary>Attaches without lifecycle; the copier activates the whole tree afterwards.</summary>
    internal void AttachBehaviourSilently(Behaviour behaviour) => behaviours.Add(behaviour);

    public T? Get<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T t) return t;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var c in children)
        {
            var found = c.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var c in children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>
    /// Activates or deactivates the object. Objects that become active in hierarchy get their
    /// enabled hooks (created ones first get created, and started before their next frame); objects
    /// that stop being active get their disabled hooks and lose their timed sequences.
    /// </summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Scene?.OnActiveInHierarchyChanged(this, isActive);
    }

    /// <summary>Re-parents; keeps the world pose when <paramref name="keepWorld"/> is true.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        var pose = Transform.CaptureWorld();
        bool wasActive = ActiveInHierarchy;
        if (Parent is null) Scene?.RemoveRoot(this);
        else Parent.children.Remove(this);
        Parent = null;
        if (parent is not null) AttachTo(parent);
        else Scene?.AddRoot(this);
        if (keepWorld) Transform.RestoreWorld(pose);
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Scene?.OnActiveInHierarchyChanged(this, isActive);
    }

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void AttachTo(SceneObject parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    internal void SetActiveSilently(bool active) => activeSelf = active;

    public override string ToString() => Name;
}
