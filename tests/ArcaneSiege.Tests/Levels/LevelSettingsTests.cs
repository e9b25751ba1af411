using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Levels;

public class LevelSettingsTests
{
    private static readonly string Sprites = Path.Combine(AppContext.BaseDirectory, "assets", "sprites");

    public static TheoryData<string> SettingNames() => new(LevelSettings.Names);

    /// <summary>
    /// The battle draws only each landscape's lower half, unblended, over the camera's sky gradient. So the
    /// baked picture must be wholly opaque, its top half nothing but that same gradient (a peak drawn up there
    /// would be cut off flat, a sky of other colours would show a seam), and its ground line must lie on the
    /// ground's collider, whatever the setting.
    /// </summary>
    [Theory]
    [MemberData(nameof(SettingNames))]
    public void EachLandscapeIsOpaqueWithTheCamerasSkyAboveTheHillsAndTheGroundLineOnTheCollider(string name)
    {
        var setting = LevelSettings.Named(name);
        for (int stage = 0; stage < 3; stage++)
        {
            var picture = PngPixels.Read(Path.Combine(Sprites, setting.Landscape(stage) + ".png"));
            Assert.True(picture.Opaque, $"{setting.Landscape(stage)} has transparent pixels");
            for (int y = 0; y < picture.Height / 2; y++)
            {
                var sky = Mix(setting.SkyTop, setting.SkyBottom, (y + 0.5f) / picture.Height);
                for (int x = 0; x < picture.Width; x++)
                    Assert.True(Near(picture.At(x, y), sky, 6), $"{setting.Landscape(stage)} ({x}, {y}) is {picture.At(x, y)}, the sky there is {sky}");
            }
            // The ground's top, y = -3.5 on a picture spanning -5..5 at 64 pixels a unit, is 96 pixels above the bottom;
            // the ink line sits just over it, as in every landscape.
            var ink = Rgba.Hex("#2b1d14");
            for (int x = 0; x < picture.Width; x++)
                Assert.True(Near(picture.At(x, picture.Height - 96 - 6), ink, 12), $"{setting.Landscape(stage)} has no ground line at x {x}");
        }
    }

    [Theory]
    [MemberData(nameof(SettingNames))]
    public void ABattleDrawsItsLevelsSettingsOwnLandscapesCloudsSkyAndScreenBackdrops(string name)
    {
        var json = File.ReadAllText(Path.Combine(LevelScenes.Directory, "level_1.json")).Replace("\"canBeLost\"", $"\"setting\": \"{name}\", \"canBeLost\"");
        var level = LevelVocabulary.Reader.Parse(json, "level_1.json");
        var setting = LevelSettings.Named(name);
        using var game = TestGame.WithPhysics(s => BattleAssembler.Build(s, level));

        var camera = game.Scene.FindAll<Camera>().Single();
        Assert.Equal((setting.SkyTop, setting.SkyBottom), (camera.SkyTop, camera.SkyBottom));
        var drawn = game.Scene.FindAll<SpriteRenderer>().Select(r => r.Sprite).Where(s => s.StartsWith("backgrounds/", StringComparison.Ordinal)).ToList();
        Assert.Equal([setting.Landscape(0), setting.Landscape(1), setting.Landscape(2)], drawn.Where(s => s.Contains("/stage_")).Order(StringComparer.Ordinal));
        Assert.Equal(5, drawn.Count(s => s.StartsWith(setting.Cloud(0)[..^1], StringComparison.Ordinal)));
        Assert.Equal(8, drawn.Count);
        // The screens that stop the battle stand over the same setting's landscape.
        var backdrops = game.Scene.FindAll<UiImage>(includeInactive: true).Select(i => i.Sprite).Where(s => s.StartsWith("backgrounds/", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, backdrops.Count);
        Assert.All(backdrops, sprite => Assert.Equal(setting.Landscape(1), sprite));
        var library = SpriteLibrary.Load(Sprites);
        Assert.All(drawn.Concat(backdrops), sprite => Assert.True(library.Contains(sprite), $"{sprite} is not baked"));
    }

    [Fact]
    public void NoTwoSettingsShareTheirPicturesOrTheirSky()
    {
        Assert.Equal(LevelSettings.All.Count, LevelSettings.All.Select(s => s.Art).Distinct().Count());
        Assert.Equal(LevelSettings.All.Count, LevelSettings.All.Select(s => (s.SkyTop, s.SkyBottom)).Distinct().Count());
        var pictures = LevelSettings.All.SelectMany(s => new[] { s.Landscape(0), s.Cloud(0) })
            .Select(sprite => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Path.Combine(Sprites, sprite + ".png")))));
        Assert.Equal(2 * LevelSettings.All.Count, pictures.Distinct().Count());
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) =>
        new((byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t), (byte)MathF.Round(a.B + (b.B - a.B) * t));

    private static bool Near(Rgba a, Rgba b, int within) =>
        Math.Abs(a.R - b.R) <= within && Math.Abs(a.G - b.G) <= within && Math.Abs(a.B - b.B) <= within;
}
