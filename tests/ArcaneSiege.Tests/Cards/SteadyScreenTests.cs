using ArcaneSiege.Cards;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Cards;

[Collection(nameof(MeasuredAlone))]
public class SteadyScreenTests
{
    public static TheoryData<string> Screens => ["cards", "upgrades"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void AnIdleCardScreenAllocatesNothingFromFrameToFrame(string screen)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.UnlockedLevel, 7);
        using var game = TestGame.Start(s =>
        {
            if (screen == "cards") InventoryScreen.Build(s, BattleAssembler.Slots);
            else UpgradeScreen.Build(s);
        }, prefs: prefs, physics: PhysicsWorld.Create);
        game.Run(90);   // warm up: the slots' first icons, the first refresh and highlight passes

        // three seconds: highlight, refresh and strip passes come round several times
        Assert.Equal(0, Allocations.OfSteadyRun(() => game.Run(180)));
    }
}
