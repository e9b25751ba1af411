using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// Drives behaviour lifecycles for the whole game (survivors of a scene change keep their place):
/// creation, enabling, pending starts, the per-frame and per-physics-step hook lists, and
/// destruction. Hook lists are iterated by index up to their length at the start of the pass and
/// compacted afterwards, so hooks may add, disable or destroy anything while a pass runs.
/// </summary>
internal sealed class BehaviourRunner
{
    // Absorbs float drift of summed frame steps when comparing destruction times.
    private const double Tolerance = 1e-6;

    private readonly List<Behaviour> frameHooks = new();
    private readonly List<Behaviour> physicsHooks = new();
    private readonly List<Behaviour> pendingStarts = new();
    // Room for a battle's worth of pieces, goblins and effects awaiting their removal at once, so a
    // death or a break in the middle of a battle does not grow the list.
    private const int DestroysRoom = 512;

    private readonly List<SceneObject> pendingDestroys = new(DestroysRoom);
    private readonly List<SceneObject> destroyBatch = new(DestroysRoom);
    private readonly GameTime time;
    private bool hookListsDirty;

    public BehaviourRunner(GameTime time)
    {
        this.time = time;
        Scheduler = new Scheduler(time);
    }

    public Scheduler Scheduler { get; }

    /// <summary>Creates (once), enables and queues the start of one behaviour of an active object.</summary>
    public void Activate(Behaviour b)
    {
        if (b.Object.IsDestroyed) return;
        if (!b.Created)
        {
            b.Created = true;
            b.Hooks = HookTable.For(b.GetType());
            b.OnCreated();
        }
        if (!b.Enabled || b.Live || !b.Object.ActiveInHierarchy) return;
        b.Live = true;
        if (!b.InHookLists)
        {
            b.InHookLists = true;
            if ((b.Hooks & HookSet.Frame) != 0) frameHooks.Add(b);
            if ((b.Hooks & HookSet.PhysicsStep) != 0) physicsHooks.Add(b);
        }
        b.OnEnabled();
        if (!b.Started && b.Live) pendingStarts.Add(b);
    }

    public void Deactivate(Behaviour b, bool stopSequences)
    {
        if (stopSequences) Scheduler.StopAllOf(b);
        if (!b.Live) return;
        b.Live = false;
        hookListsDirty = true;
        b.OnDisabled();
    }

    /// <summary>Activates every behaviour of the active part of a tree, parents first.</summary>
    public void ActivateTree(SceneObject root)
    {
        if (!root.ActiveInHierarchy || root.IsDestroyed) return;
        root.Created = true;
        var behaviours = root.Behaviours;
        for (int i = 0; i < behaviours.Count; i++) Activate(behaviours[i]);
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i]);
    }

    public void DeactivateTree(SceneObject root)
    {
        // Indexed loops: the lists are seen through interfaces, whose enumerators are boxed.
        var behaviours = root.Behaviours;
        for (int i = 0; i < behaviours.Count; i++) Deactivate(behaviours[i], stopSequences: true);
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i]);
    }

    /// <summary>Starts every behaviour whose start is pending, including ones made by those starts.</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            if (b.Started || !b.Live) continue;
            b.Started = true;
            b.OnStarted();
        }
        pendingStarts.Clear();
    }

    public void RunFrameHooks()
    {
        int count = frameHooks.Count;
        for (int i = 0; i < count; i++)
        {
            var b = frameHooks[i];
            if (b.Live && b.Started) b.OnFrame();
        }
        CompactHookLists();
    }

    public void RunPhysicsHooks()
    {
        int count = physicsHooks.Count;
        for (int i = 0; i < count; i++)
        {
            var b = physicsHooks[i];
            if (b.Live && b.Started) b.OnPhysicsStep();
        }
        CompactHookLists();
    }

    public void RequestDestroy(SceneObject target, float delay)
    {
        if (target.IsDestroyed) return;
        double due = time.Now + Math.Max(0f, delay);
        if (due >= target.DestroyAt) return;
        if (double.IsPositiveInfinity(target.DestroyAt))
        {
            pendingDestroys.Add(target);
            if (target.Scene is not null) target.Scene.ObjectEvents++;
        }
        target.DestroyAt = due;
    }

    /// <summary>Destroys every object whose destruction is due now.</summary>
    public void RunDueDestructions()
    {
        double now = time.Now + Tolerance;
        destroyBatch.Clear();
        for (int i = pendingDestroys.Count - 1; i >= 0; i--)
        {
            var obj = pendingDestroys[i];
            if (obj.IsDestroyed) { pendingDestroys.RemoveAt(i); continue; }
            if (obj.DestroyAt > now) continue;
            pendingDestroys.RemoveAt(i);
            destroyBatch.Add(obj);
        }
        foreach (var obj in destroyBatch) DestroyNow(obj);
        destroyBatch.Clear();
    }

    /// <summary>Destroys an object and its children at once: disabled hooks, then destroyed hooks.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.Scene is not null) obj.Scene.ObjectEvents++;
        DeactivateTree(obj);
        MarkDestroyed(obj);
        if (obj.Parent is null) obj.Scene?.RemoveRoot(obj);
        else obj.DetachFromParent();
        CompactHookLists();
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is { Created: true } b) b.OnDestroyed();
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
    }

    private void CompactHookLists()
    {
        if (!hookListsDirty) return;
        hookListsDirty = false;
        // A behaviour leaves the lists only here, so it is listed again only after it has left.
        foreach (var b in frameHooks) if (!b.Live) b.InHookLists = false;
        foreach (var b in physicsHooks) if (!b.Live) b.InHookLists = false;
        frameHooks.RemoveAll(static b => !b.Live);
        physicsHooks.RemoveAll(static b => !b.Live);
    }
}
