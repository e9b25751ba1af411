using System.Globalization;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Robustness;

/// <summary>
/// Random play over every scene the game registers. A short run here; set ARCANE_RANDOM_FRAMES
/// (e.g. 100000) and ARCANE_RANDOM_SEED for the long run.
/// </summary>
public class RandomPlayTests
{
    public static TheoryData<string> Scenes => new(GameScenes.Create().Names);

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void RandomPlayOfAScreenThrowsNothingKeepsTheSaveInRangeAndLeavesAWayToTheMainMenu(string scene)
    {
        int frames = Setting("ARCANE_RANDOM_FRAMES", 2500);
        int seed = Setting("ARCANE_RANDOM_SEED", 17) + StableHash(scene);
        RandomPlay.Make(scene, seed, frames).Run(PreferenceStore.InMemory());
    }

    [Fact]
    public void TheSameSeedMakesTheSameScriptAndAnotherSeedAnother()
    {
        Assert.Equal(RandomPlay.Make("map", 5, 3000).Script, RandomPlay.Make("map", 5, 3000).Script);
        Assert.NotEqual(RandomPlay.Make("map", 5, 3000).Script, RandomPlay.Make("map", 6, 3000).Script);
        // Every line reads back as the game's own --input format.
        Assert.True(ArcaneSiege.Platform.Inputs.ScriptedInput.Parse(RandomPlay.Make("map", 5, 3000).Script).LastFrame > 2000);
    }

    private static int StableHash(string text)
    {
        int h = 0;
        foreach (char c in text) h = h * 31 + c;
        return h & 0xFFFF;
    }
}
