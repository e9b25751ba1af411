using System.Numerics;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Tests.Menus;

/// <summary>A headless game over several named scenes, started in the first, with a recording link opener.</summary>
public static class MenuGame
{
    private static readonly Lazy<SoundLibrary> Sounds =
        new(() => SoundLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "sounds")));

    public static Game Start(IInputSource? input, IPreferenceStore? prefs, params (string Name, Action<Scene> Build)[] scenes)
    {
        var directory = new SceneDirectory();
        foreach (var (name, build) in scenes) directory.Register(name, build);
        var game = new Game(new GameOptions { Prefs = prefs ?? PreferenceStore.InMemory(), Scenes = directory, Input = input ?? new NoInput() });
        game.Services.Set(new AudioDevice(Sounds.Value));
        game.Services.Set<LinkOpener>(new RecordingLinkOpener());
        game.Start(scenes[0].Name);
        return game;
    }

    /// <summary>A 100x100 press box with its top left corner at (x, y).</summary>
    public static SceneObject Box(Scene scene, string name, float x, float y = 0f)
    {
        var o = scene.CreateObject(name);
        var image = o.AddBehaviour<UiImage>();
        (image.Anchor, image.Pivot, image.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        o.Transform.Position = new Vector3(x, y, 0f);
        return o;
    }

    /// <summary>A tap at the centre of the box at (x, y): down at <paramref name="frame"/>, up two frames later.</summary>
    public static InputEvent[] Tap(long frame, float x, float y = 0f) =>
        [InputEvent.Press(frame, x + 50f, y + 50f), InputEvent.Release(frame + 2, x + 50f, y + 50f)];
}
