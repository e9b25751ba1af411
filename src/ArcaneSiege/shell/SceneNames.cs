using System.Globalization;

namespace ArcaneSiege.Shell;

/// <summary>
/// The name of every scene, for everything that starts, loads or registers one. A name here is not
/// a promise that the scene exists: <see cref="GameScenes"/> registers the ones that are built.
/// </summary>
public static class SceneNames
{
    public const string Intro = "intro";
    public const string MainMenu = "main-menu";
    public const string Map = "map";
    public const string Training = "training";
    public const string Cards = "cards";
    public const string Upgrades = "upgrades";
    public const string Shop = "shop";
    public const string Wheel = "wheel";
    public const string BattleTest = "battle-test";
    public const string Sandbox = "sandbox";
    public const string SandboxStress = "sandbox-stress";

    /// <summary>The stress sandbox with this many turning sprites: the plain name for its first crowd, "sandbox-stress:600" for others.</summary>
    public static string SandboxStressOf(int crowd) =>
        crowd == SandboxScene.StressCrowds[0] ? SandboxStress : string.Create(CultureInfo.InvariantCulture, $"{SandboxStress}:{crowd}");
    public const string Workshop = "workshop";
    public const string WorkshopTrial = "workshop-trial";

    /// <summary>What every battle level's name starts with: "level:1", "level:2", ...</summary>
    public const string LevelPrefix = "level:";

    /// <summary>The scene of battle level <paramref name="number"/>.</summary>
    public static string Level(int number) => LevelPrefix + number.ToString(CultureInfo.InvariantCulture);
}
