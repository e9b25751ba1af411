using System.Text.RegularExpressions;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Levels;

public partial class LevelSettingsTests
{
    /// <summary>The camera paints the sky above the landscapes' drawn lower halves: a colour that differs shows a seam.</summary>
    [Fact]
    public void TheMeadowSkyIsTheGradientOfEveryLandscape()
    {
        for (int i = 0; i < 3; i++)
        {
            var svg = File.ReadAllText(Path.Combine(RepoRoot(), "art", "backgrounds", $"stage_{i}.svg"));
            var stops = SkyStops().Match(svg);
            Assert.True(stops.Success, $"stage_{i}.svg has no sky gradient");
            Assert.Equal(LevelSetting.MeadowSky, (Rgba.Hex(stops.Groups[1].Value), Rgba.Hex(stops.Groups[2].Value)));
        }
    }

    [Theory]
    [InlineData("meadow")]
    [InlineData("dusk")]
    public void ABattleWearsTheColoursOfItsLevelsSetting(string name)
    {
        var json = File.ReadAllText(Path.Combine(LevelScenes.Directory, "level_1.json")).Replace("\"canBeLost\"", $"\"setting\": \"{name}\", \"canBeLost\"");
        var level = LevelVocabulary.Reader.Parse(json, "level_1.json");
        var setting = LevelSettings.Named(name);
        using var game = TestGame.WithPhysics(s => BattleAssembler.Build(s, level));

        var camera = game.Scene.FindAll<Camera>().Single();
        Assert.Equal((setting.SkyTop, setting.SkyBottom), (camera.SkyTop, camera.SkyBottom));
        var background = game.Scene.FindAll<SpriteRenderer>().Where(r => r.Sprite.StartsWith("backgrounds/", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, background.Count(r => r.Sprite.Contains("stage_") && r.Color == setting.Land));
        Assert.Equal(5, background.Count(r => r.Sprite.Contains("cloud_") && r.Color == setting.Clouds));
    }

    [Fact]
    public void EverySettingLooksItsOwn()
    {
        Assert.Equal(LevelSettings.All.Count, LevelSettings.All.Select(s => s.Land).Distinct().Count());
        Assert.Equal(LevelSettings.All.Count, LevelSettings.All.Select(s => s.Clouds).Distinct().Count());
    }

    [GeneratedRegex("""id="sky"[^>]*><stop offset="0" stop-color="(#[0-9a-fA-F]{6})"/><stop offset="1" stop-color="(#[0-9a-fA-F]{6})"/>""")]
    private static partial Regex SkyStops();

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "ArcaneSiege.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }
}
