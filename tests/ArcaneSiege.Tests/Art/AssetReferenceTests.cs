/*
 * Starts each scene of the game with physics and sound, runs two frames and collects the names of
 * sprites and sounds that the libraries do not hold. Walk goes through children and through
 * templates kept in behaviours' fields, sharing one set of visited objects and one of missing
 * names across all roots. Names are gathered before the single assertion, so a failure lists
 * everything found in that scene.
 */
using System.Reflection;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Art;

/// <summary>Every sprite and sound that a scene of the game asks for exists in the baked assets.</summary>
public class AssetReferenceTests
{
    /// <summary>
    /// The assets beside the test binaries are used here, not those in the repository's source
    /// folders.
    /// </summary>
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameScenes.Create().Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EverySpriteAndSoundASceneUsesExists(string sceneName)
    {
        var sprites = SpriteLibrary.Load(Path.Combine(Assets, "sprites"));
        var sounds = SoundLibrary.Load(Path.Combine(Assets, "sounds"));
        using var game = TestGame.Start(GameScenes.Create(), sceneName, physics: ArcaneSiege.Platform.Physics.PhysicsWorld.Create,
            devices: s => s.Set(new AudioDevice(sounds, logPlays: true)));
        // Names that behaviours set in their first two frames are checked too.
        game.Run(2);

        var missing = new SortedSet<string>();
        // Compares by identity, so two distinct objects are both visited even if they were to
        // count as equal.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var root in game.Scene.Roots) Walk(root, seen, missing, sprites, sounds);
        Assert.True(missing.Count == 0, $"{sceneName} asks for missing assets: {string.Join(", ", missing)}");
    }

    /// <summary>Walks an object tree and every template its behaviours hold (dots, arc points, spawns).</summary>
    private static void Walk(SceneObject obj, HashSet<object> seen, SortedSet<string> missing, SpriteLibrary sprites, SoundLibrary sounds)
    {
        // Stops at objects already visited; templates that refer to each other would otherwise
        // recurse without end.
        if (!seen.Add(obj)) return;
        foreach (var b in obj.Behaviours)
        {
            switch (b)
            {
                // An empty name means that no sprite is asked for, so it is not reported.
                case SpriteRenderer r when r.Sprite.Length > 0 && !sprites.Contains(r.Sprite): missing.Add($"sprite {r.Sprite}"); break;
                case UiImage i when i.Sprite.Length > 0 && !sprites.Contains(i.Sprite): missing.Add($"sprite {i.Sprite}"); break;
                case AudioSource a when a.Clip.Length > 0 && sounds.Find(a.Clip) is null: missing.Add($"sound {a.Clip}"); break;
                // Checks the frames of all states, including those that were not played in the two
                // frames.
                case Animator { Controller: { } c }:
                    foreach (var frame in c.States.SelectMany(s => s.Frames))
                        if (!sprites.Contains(frame)) missing.Add($"sprite {frame}");
                    break;
            }
            // An object with no Scene is a template that the walk from the roots would not reach.
            // Private fields declared in a base class are not returned by GetFields, and templates
            // inside lists are not looked into.
            foreach (var f in b.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (f.GetValue(b) is SceneObject { Scene: null } template) Walk(template, seen, missing, sprites, sounds);
        }
        foreach (var c in obj.Children) Walk(c, seen, missing, sprites, sounds);
    }
}
