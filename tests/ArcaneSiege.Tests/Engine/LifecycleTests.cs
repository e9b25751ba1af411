/*
 * Pins down when a behaviour's hooks run and in which order. A recording behaviour writes a
 * labelled line per hook into a list shared with the test, and the tests build a small scene, step
 * the game frame by frame and compare the whole list. Covered are scene load, late activation,
 * spawning during play and destruction. Many tests clear the list between phases, so an expected
 * sequence then holds just the hooks since the last clear.
 */
using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Engine;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        // A delegate, not the list itself: a copy gets its own copy of a list field.
        public Action<string> Log = null!;
        public string Label = "";
        /// <summary>
        /// When set, the start hook instantiates this object, which lets a test spawn from inside a
        /// running hook.
        /// </summary>
        public SceneObject? SpawnOnStart;

        protected internal override void OnCreated() => Log($"{Label}.created");
        protected internal override void OnEnabled() => Log($"{Label}.enabled");
        protected internal override void OnStarted()
        {
            Log($"{Label}.started");
            if (SpawnOnStart is not null) Instantiate(SpawnOnStart, Vector3.Zero);
        }
        protected internal override void OnFrame() => Log($"{Label}.frame");
        protected internal override void OnPhysicsStep() => Log($"{Label}.physics");
        protected internal override void OnDisabled() => Log($"{Label}.disabled");
        protected internal override void OnDestroyed() => Log($"{Label}.destroyed");
    }

    /// <summary>
    /// Log and Label are set after the behaviour is attached. That works because the created hook
    /// does not run while the scene is being built, nor on a template outside a scene; otherwise
    /// Log would still be null.
    /// </summary>
    private static Recorder Add(SceneObject o, List<string> log, string label)
    {
        var r = o.AddBehaviour<Recorder>();
        r.Log = log.Add;
        r.Label = label;
        return r;
    }

    [Fact]
    public void EveryCreationOfASceneRunsBeforeAnyStartAndBothBeforeTheFirstFrame()
    {
        var log = new List<string>();
        using var game = TestGame.Start(s =>
        {
            Add(s.CreateObject("a"), log, "a");
            var b = s.CreateObject("b");
            Add(b, log, "b");
            Add(b.CreateChild("c"), log, "c");
        });
        Assert.Equal(new[] { "a.created", "a.enabled", "b.created", "b.enabled", "c.created", "c.enabled", "a.started", "b.started", "c.started" }, log);
        log.Clear();
        game.Tick();
        // 1/60 s holds no 0.02 s physics step yet; the second frame does.
        Assert.Equal(new[] { "a.frame", "b.frame", "c.frame" }, log);
        log.Clear();
        game.Tick();
        // Two frames make 0.033 s, which holds one 0.02 s step. The physics hooks of the whole
        // scene run before the first frame hook.
        Assert.Equal(new[] { "a.physics", "b.physics", "c.physics", "a.frame", "b.frame", "c.frame" }, log);
    }

    [Fact]
    public void AnObjectInactiveAtLoadIsCreatedAndStartedOnlyWhenFirstActivated()
    {
        var log = new List<string>();
        SceneObject screen = null!;
        using var game = TestGame.Start(s =>
        {
            screen = s.CreateObject("win");
            Add(screen, log, "win");
            // Deactivated while the scene is still being built, so not even the created hook has
            // run yet.
            screen.SetActive(false);
        });
        game.Run(3);
        Assert.Empty(log);

        screen.SetActive(true);
        // Activation runs created and enabled inside the call; started waits for the next tick.
        Assert.Equal(new[] { "win.created", "win.enabled" }, log);
        game.Tick();
        // Four frames make 0.067 s, or three physics steps, against two after the first three
        // frames. So this frame holds one step, and started comes before it.
        Assert.Equal(new[] { "win.created", "win.enabled", "win.started", "win.physics", "win.frame" }, log);

        log.Clear();
        screen.SetActive(false);
        game.Tick();
        screen.SetActive(true);
        // Created and started happen once in an object's life; switching it off and on repeats
        // disabled and enabled alone. The tick in between logs nothing, since an inactive object
        // gets no frame hook.
        Assert.Equal(new[] { "win.disabled", "win.enabled" }, log);
    }

    [Fact]
    public void AnObjectMadeDuringPlayIsCreatedAtOnceAndStartedBeforeItsFirstFrame()
    {
        var log = new List<string>();
        // The template stays outside the scene, so it logs nothing itself; the "t" lines come from
        // its copy, which carries over the label and the log delegate.
        var template = new SceneObject("spawned");
        Add(template, log, "t");
        using var game = TestGame.Start(s =>
        {
            var spawner = Add(s.CreateObject("spawner"), log, "s");
            spawner.SpawnOnStart = template;
        });
        // The spawner starts at load and spawns; the copy is created there and started before a frame.
        Assert.Equal(new[] { "s.created", "s.enabled", "s.started", "t.created", "t.enabled", "t.started" }, log);
    }

    [Fact]
    public void DestroyingAParentTakesItsChildrenAndEndsTheirHooks()
    {
        var log = new List<string>();
        SceneObject parent = null!;
        using var game = TestGame.Start(s =>
        {
            parent = s.CreateObject("p");
            Add(parent, log, "p");
            Add(parent.CreateChild("c"), log, "c");
        });
        log.Clear();
        game.Scene.Destroy(parent);
        Assert.False(parent.IsDestroyed);          // at the end of the frame, not at the call
        game.Tick();
        Assert.True(parent.IsDestroyed);
        Assert.True(parent.Children.All(c => c.IsDestroyed));
        // Both objects still get their last frame. Then the whole tree is disabled, parent first,
        // before the first destroyed hook runs. Physics lines are filtered out so that the check
        // does not depend on where the steps fall.
        Assert.Equal(new[] { "p.frame", "c.frame", "p.disabled", "c.disabled", "p.destroyed", "c.destroyed" }, log.Where(l => !l.EndsWith("physics")));
        log.Clear();
        game.Run(3);
        Assert.Empty(log);
        Assert.Empty(game.Scene.Roots);
    }
}
