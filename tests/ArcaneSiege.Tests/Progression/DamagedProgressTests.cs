/*
 * Runs the map and a won first level with the unlocked level missing, zero, negative or already 1,
 * and expects the same outcome from each.
 */
using ArcaneSiege.Cards;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Tests.Levels;
using ArcaneSiege.Tests.Menus;

namespace ArcaneSiege.Tests.Progression;

/// <summary>A damaged "Lvl" in the save plays as the nearest valid value: level 1 is always open.</summary>
public class DamagedProgressTests
{
    /// <summary>
    /// Null leaves the key unset, as in a fresh save.
    /// </summary>
    public static TheoryData<int?> DamagedOrFresh => new() { null, 0, -3, 1 };

    [Theory]
    [MemberData(nameof(DamagedOrFresh))]
    public void TheMapOpensLevelOneAndOnlyLevelOne(int? stored)
    {
        var prefs = PreferenceStore.InMemory();
        if (stored is { } level) prefs.Set(Keys.UnlockedLevel, level);
        using var game = MenuScenesTests.Start(SceneNames.Map, prefs, new NoInput());
        game.Run(2);

        // Inactive locks are included, and ToDictionary throws if two share a level number.
        var locks = game.Scene.FindAll<LockedLevel>(includeInactive: true).ToDictionary(l => l.LevelNumber);
        Assert.False(locks[1].IsLocked);
        Assert.True(locks[2].IsLocked);
        Assert.False(CardUnlocks.IsLocked(prefs, CardNames.Gravity));
        Assert.True(CardUnlocks.IsLocked(prefs, CardNames.Boulder));
    }

    [Theory]
    [MemberData(nameof(DamagedOrFresh))]
    public void WinningLevelOneOpensLevelTwo(int? stored)
    {
        using var game = LevelPlayTests.StartWinningPlay("level_1.json");
        // Stored after the level has started, so the win has to cope with the value it finds then:
        // -3 must lead to 2, not -2.
        if (stored is { } level) game.Prefs.Set(Keys.UnlockedLevel, level);
        game.Seconds(60);
        Assert.Equal(2, game.Prefs.Get(Keys.UnlockedLevel));
    }
}
