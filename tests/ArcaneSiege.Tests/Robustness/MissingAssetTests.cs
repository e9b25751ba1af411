using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Robustness;

/// <summary>A game folder or machine without the lettering font, an art file, a sound file or a sound card.</summary>
public class MissingAssetTests
{
    public enum Font { NoneFound, FileMissing, NotAFont }

    [Theory]
    [InlineData(Font.NoneFound, "No 'DejaVu Sans:bold' font was found through fontconfig (install fonts-dejavu-core); using the built-in font.")]
    [InlineData(Font.FileMissing, "is missing; using the built-in font.")]
    [InlineData(Font.NotAFont, "cannot be read")]
    public void AFontThatCannotBeUsedIsSaidOnceAndTheBuiltInFontTakesOver(Font kind, string message)
    {
        var dir = Directory.CreateTempSubdirectory("arcane-font-");
        try
        {
            // A null path stands for a search that found no font. The FileMissing path is never
            // created, so only NotAFont has a file on disk.
            string? file = kind switch
            {
                Font.NoneFound => null,
                Font.FileMissing => Path.Combine(dir.FullName, "DejaVuSans-Bold.ttf"),
                _ => Path.Combine(dir.FullName, "broken.ttf"),
            };
            // The file has to exist, or this case would end in the same message as FileMissing.
            if (kind == Font.NotAFont) File.WriteAllBytes(file!, new byte[300]);
            var said = new StringWriter();

            Assert.Null(GameFont.Check(file, said));
            // Single also fails on a second line, which is what holds the message to being said
            // once.
            var line = Assert.Single(said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(message, line);
            if (file is not null) Assert.Contains(file, line);
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void ASpriteOrSoundWhoseFileIsAbsentIsSaidAtLoadAndKeepsItsSizeAndTiming()
    {
        var dir = Directory.CreateTempSubdirectory("arcane-assets-");
        try
        {
            // The "here" entries are the control: their files are created below, so they must
            // cause no message. The sound "here" names no file and is looked up as here.wav, while
            // "gone" names its own.
            File.WriteAllText(Path.Combine(dir.FullName, "manifest.json"),
                """
                { "sprites": [ {"name": "ui/here", "width": 64, "height": 32}, {"name": "ui/gone", "width": 64, "height": 32} ],
                  "sounds": [ {"name": "here", "durationSeconds": 1.5}, {"name": "gone", "file": "gone.qoa", "kind": "music", "durationSeconds": 2.5} ] }
                """);
            Directory.CreateDirectory(Path.Combine(dir.FullName, "ui"));
            // One byte is no valid picture or sound, but it is enough here: loading reports absent
            // files, not unreadable contents.
            File.WriteAllBytes(Path.Combine(dir.FullName, "ui", "here.png"), [1]);
            File.WriteAllBytes(Path.Combine(dir.FullName, "here.wav"), [1]);
            var said = new StringWriter();

            var sprites = SpriteLibrary.Load(dir.FullName, said);
            var sounds = SoundLibrary.Load(dir.FullName, said);

            // The whole list is compared, so an extra message or another order fails too. Sprites
            // come first because they are loaded first into the same writer.
            Assert.Equal(
            [
                $"Sprite 'ui/gone' has no picture at {Path.Combine(dir.FullName, "ui", "gone.png")}; drawing a placeholder.",
                $"Sound 'gone' has no file at {Path.Combine(dir.FullName, "gone.qoa")}; it stays silent.",
            ], said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
            // Layout and clip timing do not depend on the files.
            Assert.Equal(64, sprites.Find("ui/gone")!.Width);
            Assert.Equal(2.5f, sounds.Find("gone")!.DurationSeconds);
        }
        finally { dir.Delete(recursive: true); }
    }

    /// <summary>
    /// The real game in a virtual display, from a copy of its folder without the settings gear's
    /// picture and the menu music, on a machine where fontconfig finds no font and no sound server
    /// answers: each is said, and the main menu still draws, the gear as a magenta placeholder.
    /// </summary>
    [Fact]
    public void TheWindowedGameWithoutItsFontAPictureItsMusicAndASoundCardSaysEachAndDrawsTheMenu()
    {
        var work = Directory.CreateTempSubdirectory("arcane-missing-");
        try
        {
            // The target must not exist yet, or cp would put the copy inside it.
            var folder = GameProcess.CopyOfTheGame(Path.Combine(work.FullName, "game"));
            var gear = Path.Combine(folder, "assets", "sprites", "ui", "gear.png");
            var music = Path.Combine(folder, "assets", "sounds", "music_menu.qoa");
            // Deleting removes only the copy's hard link; the tests' own file keeps its data.
            // Writing into the file instead would change both.
            File.Delete(gear);
            File.Delete(music);
            var fonts = Path.Combine(work.FullName, "fonts.conf");
            // The configuration lists no font directories, so fontconfig has nothing to find.
            File.WriteAllText(fonts, $"<?xml version=\"1.0\"?><fontconfig><cachedir>{work.FullName}/fc-cache</cachedir></fontconfig>");
            // Sound servers put their sockets in the runtime folder, so an empty one hides them.
            // PULSE_SERVER is removed below because it could point to a server elsewhere.
            var runtime = Directory.CreateDirectory(Path.Combine(work.FullName, "runtime")).FullName;
            var shot = Path.Combine(work.FullName, "menu.png");

            using var game = GameProcess.Start(
                ["--scene", SceneNames.MainMenu, "--frames", "60", "--screenshot", shot, "--profile", Path.Combine(work.FullName, "profile")],
                new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = fonts, ["XDG_RUNTIME_DIR"] = runtime, ["PULSE_SERVER"] = null },
                ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"], folder);

            // This must come before reading Errors: it also drains the redirected output, so the
            // last lines are not missed.
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
            var said = game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Contains($"Sprite 'ui/gear' has no picture at {gear}; drawing a placeholder.", said);
            Assert.Contains($"Sound 'music_menu' has no file at {music}; it stays silent.", said);
            Assert.Contains(said, l => l.StartsWith("No 'DejaVu Sans:bold' font was found", StringComparison.Ordinal));
            Assert.Contains("No sound device was found; the game plays without sound.", said);

            var picture = PngPixels.Read(shot);
            // The layout position is used as a pixel without scaling, which relies on the 1280x720
            // screen asked for above.
            var at = GearCentre();
            var placeholder = picture.At((int)at.X, (int)at.Y);
            // Red and blue must each exceed green by more than 60, so a grey or white pixel, with
            // equal channels, fails.
            Assert.True(placeholder.R > placeholder.G + 60 && placeholder.B > placeholder.G + 60, $"the gear's place shows {placeholder}, not the magenta placeholder");
            var colours = new HashSet<Rgba>();
            // Every fourth pixel each way is enough: 320 x 180 samples at 1280x720. A blank screen
            // would give one colour.
            for (int y = 0; y < picture.Height; y += 4)
                for (int x = 0; x < picture.Width; x += 4)
                    colours.Add(picture.At(x, y));
            Assert.True(colours.Count >= 64, $"the menu drew only {colours.Count} colours");
        }
        finally { work.Delete(recursive: true); }
    }

    /// <summary>
    /// Single throws unless exactly one image shows the gear, so the position cannot be ambiguous.
    /// </summary>
    private static System.Numerics.Vector2 GearCentre()
    {
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.MainMenu, physics: PhysicsWorld.Create);
        return game.Scene.FindAll<UiImage>().Single(i => i.Sprite == "ui/gear").Rect.Center;
    }
}
