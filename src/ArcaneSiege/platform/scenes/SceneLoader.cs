using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// Loads scenes by name for one game. Loads happen at the end of a frame, after everything else
/// the frame does (<see cref="EndOfFrame"/> is the last step of <see cref="Game.Tick"/>):
/// <list type="bullet">
/// <item><see cref="Start"/>: the first scene, built, warmed and started at once.</item>
/// <item><see cref="Load"/>: at the end of this frame the scene is built whole, its textures are
/// warmed and it replaces the current one.</item>
/// <item>Both tell the warmer of every sprite first, so the pictures decode side by side on the
/// workers while the game thread uploads them one after another.</item>
/// <item><see cref="LoadInBackground"/>: the current scene plays on while the new one is built, one
/// part per frame (its objects exist but get no hooks), the warmer told of the sprites of each part
/// built; in the next frame the sprites it uses are found and the warmer is told of them all (it may decode their pictures meanwhile, off the game
/// thread); then their textures are warmed, <see cref="WarmsPerFrame"/> a frame; then, at the end
/// of the next frame, it replaces the current one. A caller that hides the old scene (a loading
/// screen that turns opaque) says after how many frames it is hidden: from the end of that frame
/// the rest of the load is done at once, since a long frame behind a covered screen shows nothing.</item>
/// </list>
/// Replacing: every root of the old scene but the survivors is destroyed (disabled hooks, then
/// destroyed hooks) and its physics world disposed; the warmer lets go of every texture neither the
/// new scene nor the survivors draw; the survivors move into the new scene ahead of
/// its own roots; the new scene's active behaviours are created and enabled, then all started,
/// before its first frame and its first drawing. A press held across the change belongs to the old
/// scene: the new one sees the pointer up, and no release, until the next press.
/// <para>The latest request wins: a request during a background load drops it (nothing of its
/// half-built scene ever ran), except that asking again for the scene already loading in the
/// background returns the same load. How many frames a load takes depends only on the scene's
/// parts and sprites, never on the clock, so runs stay reproducible.</para>
/// </summary>
internal sealed class SceneLoader
{
    /// <summary>Textures warmed per frame of a background load: few enough to keep a frame short.</summary>
    public const int WarmsPerFrame = 4;

    private readonly Game game;
    private readonly Func<Scene, IPhysicsSimulation>? physicsFactory;
    private Pending? pending;

    public SceneLoader(Game game, Func<Scene, IPhysicsSimulation>? physicsFactory)
    {
        this.game = game;
        this.physicsFactory = physicsFactory;
    }

    public void Start(string sceneName)
    {
        Drop();
        var first = new Pending(game.Scenes.Get(sceneName), null);
        Finish(first);
    }

    public void Load(string sceneName)
    {
        var entry = game.Scenes.Get(sceneName);
        Drop();
        pending = new Pending(entry, null);
    }

    public SceneLoad LoadInBackground(string sceneName, int coveredAfterFrames = int.MaxValue)
    {
        var entry = game.Scenes.Get(sceneName);
        if (pending is { Load: { } running } && running.SceneName == sceneName) return running;
        Drop();
        var load = new SceneLoad(sceneName, coveredAfterFrames);
        pending = new Pending(entry, load);
        return load;
    }

    public void EndOfFrame()
    {
        if (pending is not { } p) return;
        var step = NextStep;
        p.FramesRun++;
        switch (step)
        {
            case LoadStep.Immediate:
            case LoadStep.Rest:
                pending = null;
                Finish(p);
                break;
            case LoadStep.BuildPart:
                BuildPart(p);
                break;
            case LoadStep.FindSprites:
                p.Sprites = SpritesOf(p.Scene!);
                game.Services.Find<ITextureWarmer>()?.Prepare(p.Sprites);
                break;
            case LoadStep.WarmTextures:
                Warm(p, WarmsPerFrame);
                p.Load!.Progress = 0.5f + 0.5f * p.Warmed / p.Sprites!.Count;
                break;
            default:
                pending = null;
                Replace(p);
                break;
        }
    }

    /// <summary>What the end of this frame does for the background load in progress.</summary>
    public LoadStep NextStep => pending switch
    {
        null => LoadStep.None,
        { Load: null } => LoadStep.Immediate,
        { } p when p.FramesRun + 1 >= p.Load.CoveredAfterFrames => LoadStep.Rest,
        { Built: false } => LoadStep.BuildPart,
        { Sprites: null } => LoadStep.FindSprites,
        { } p when p.Warmed < p.Sprites.Count => LoadStep.WarmTextures,
        _ => LoadStep.Replace,
    };

    private void Finish(Pending p)
    {
        while (!p.Built) BuildPart(p);
        if (p.Sprites is null)
        {
            // Decode every picture on the workers at once; the game thread then only waits and uploads.
            p.Sprites = SpritesOf(p.Scene!);
            if (p.Sprites.Count > 0) game.Services.Find<ITextureWarmer>()?.Prepare(p.Sprites);
        }
        Warm(p, int.MaxValue);
        Replace(p);
    }

    private void BuildPart(Pending p)
    {
        if (p.Parts is null)
        {
            var scene = new Scene(game, p.Entry.Name) { Building = true };
            scene.Physics = physicsFactory?.Invoke(scene);
            p.Scene = scene;
            p.Parts = p.Entry.BuildInParts(scene).GetEnumerator();
        }
        if (p.Parts.MoveNext())
        {
            if (p.Load is null) return;
            p.Load.Progress = Math.Max(p.Load.Progress, 0.5f * Math.Clamp(p.Parts.Current, 0f, 1f));
            // The pictures of what is built so far start decoding now, not after the last part.
            if (game.Services.Find<ITextureWarmer>() is { } warmer) warmer.Prepare(SpritesOf(p.Scene!));
            return;
        }
        p.Parts.Dispose();
        p.Built = true;
        if (p.Load is not null) p.Load.Progress = 0.5f;
    }

    private List<string> SpritesOf(Scene scene)
    {
        var library = game.Services.Find<SpriteLibrary>();
        return library is null ? [] : SceneSprites.Of(scene, library.Contains);
    }

    private void Warm(Pending p, int most)
    {
        var warmer = game.Services.Find<ITextureWarmer>();
        var names = p.Sprites!;
        for (int i = 0; i < most && p.Warmed < names.Count; i++, p.Warmed++) warmer?.Warm(names[p.Warmed]);
    }

    private void Replace(Pending p)
    {
        var scene = p.Scene!;
        var old = game.Scene;
        var runner = game.Runner;
        var survivors = old.Roots.Where(r => r.SurvivesSceneChange && !r.IsDestroyed).ToList();
        foreach (var root in old.Roots.ToList())
            if (!survivors.Contains(root)) runner.DestroyNow(root);
        old.Physics?.Dispose();

        var own = scene.Roots.ToList();
        for (int i = 0; i < survivors.Count; i++)
        {
            old.RemoveRoot(survivors[i]);
            MoveTree(survivors[i], scene);
            scene.InsertRoot(i, survivors[i]);
        }
        scene.Building = false;
        KeepTexturesOf(p.Sprites!, survivors);
        game.Enter(scene);
        foreach (var root in own) runner.ActivateTree(root);
        runner.RunPendingStarts();
        p.Load?.Complete();
    }

    /// <summary>Lets the warmer go of every texture but the new scene's and its survivors'.</summary>
    private void KeepTexturesOf(List<string> sprites, List<SceneObject> survivors)
    {
        if (game.Services.Find<ITextureWarmer>() is not { } warmer) return;
        var kept = new HashSet<string>(sprites, StringComparer.Ordinal);
        if (survivors.Count > 0 && game.Services.Find<SpriteLibrary>() is { } library) kept.UnionWith(SceneSprites.Of(survivors, library.Contains));
        warmer.KeepOnly(kept);
    }

    /// <summary>Forgets the load in progress; nothing of its scene ran, so its objects just end.</summary>
    private void Drop()
    {
        if (pending?.Scene is { } scene)
        {
            foreach (var root in scene.Roots) MarkEnded(root);
            scene.Physics?.Dispose();
        }
        pending = null;
    }

    private static void MarkEnded(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var c in obj.Children) MarkEnded(c);
    }

    private static void MoveTree(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var c in obj.Children) MoveTree(c, scene);
    }

    private sealed class Pending(SceneDirectory.Entry entry, SceneLoad? load)
    {
        public SceneDirectory.Entry Entry { get; } = entry;

        /// <summary>Null for an immediate load.</summary>
        public SceneLoad? Load { get; } = load;

        public Scene? Scene { get; set; }
        public IEnumerator<float>? Parts { get; set; }
        public bool Built { get; set; }
        public List<string>? Sprites { get; set; }
        public int Warmed { get; set; }
        public int FramesRun { get; set; }
    }
}
