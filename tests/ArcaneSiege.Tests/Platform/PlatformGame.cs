/*
 * Starts a real Game for tests without opening a window. The caller's build callback is registered
 * as the scene "test", preferences stay in memory, and the sprite, audio, effect and font services
 * are put in place before that scene is started. Input comes from a script, or from NoInput when
 * none is given.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Platform;

/// <summary>A headless game with the platform's devices set up the way the launcher sets them, but silent and windowless.</summary>
public static class PlatformGame
{
    /// <summary>
    /// The caller owns the returned game and disposes it. Sounds and sprites left out become empty
    /// libraries, so a test names just the ones it relies on.
    /// </summary>
    public static Game Start(Action<Scene> build, IInputSource? input = null, IEnumerable<SoundInfo>? sounds = null, IEnumerable<SpriteInfo>? sprites = null)
    {
        var game = new Game(new GameOptions
        {
            Prefs = PreferenceStore.InMemory(),
            Scenes = new SceneDirectory().Register("test", build),
            Input = input ?? new NoInput(),
        });
        // The services go in before game.Start, so that they are already there when the scene and
        // its behaviours come to life.
        game.Services.Set(new SpriteLibrary("", sprites ?? []));
        game.Services.Set(new AudioDevice(new SoundLibrary("", sounds ?? [])));
        game.Services.Set(new EffectLibrary());
        game.Services.Set(new GameFont(null));
        game.Start("test");
        return game;
    }

    /// <summary>A script that presses at one point and releases at another.</summary>
    public static ScriptedInput Press(long downFrame, Vector2 down, long upFrame, Vector2 up) =>
        new([InputEvent.Press(downFrame, down.X, down.Y), InputEvent.Release(upFrame, up.X, up.Y)]);

    public static UiImage Image(Scene scene, string name, Vector2 center, Vector2 size, int order = 0, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        // The z of 0 matters, since an object moved far back in depth is treated as hidden.
        obj.Transform.Position = new Vector3(center, 0f);
        var image = obj.AddBehaviour<UiImage>();
        image.Size = size;
        image.Order = order;
        return image;
    }
}

/// <summary>Counts the presses its object receives.</summary>
public sealed class PressCounter : Behaviour
{
    public int Began;
    public int Released;

    protected internal override void OnPressBegan() => Began++;
    protected internal override void OnPressReleased() => Released++;
}
