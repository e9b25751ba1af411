using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;
using Raylib_cs;

namespace ArcaneSiege.Bench;

/// <summary>
/// The built game's sprites and sounds for a bench and, with <c>--window</c>, a real window and the
/// font to draw with; headless <see cref="Font"/> is null and nothing is drawn. Disposing closes
/// the window.
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    public SpriteLibrary Sprites { get; }
    public SoundLibrary Sounds { get; }
    public GameFont? Font { get; }

    public BenchWindow(string title, bool window)
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Sprites = SpriteLibrary.Load(Path.Combine(assets, "sprites"), Console.Error);
        Sounds = SoundLibrary.Load(Path.Combine(assets, "sounds"));
        if (!window) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Screen.Width, Screen.Height, title);
        Font = new GameFont(GameFont.Locate(Console.Error));
    }

    /// <summary>Draws the scene and presents it, letterboxed, in the window.</summary>
    public static void Draw(SceneRenderer renderer, Scene scene)
    {
        Raylib.BeginDrawing();
        renderer.Draw(scene, Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (Font is not null) Raylib.CloseWindow();
    }
}
