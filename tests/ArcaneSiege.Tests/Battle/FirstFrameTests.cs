using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Battle;

/// <summary>The frame drawn as a battle comes in is a picture of the battle: one hero, and every card's name on its card.</summary>
public class FirstFrameTests
{
    /// <summary>The game started in the battle, or the battle loaded from the map.</summary>
    public static TheoryData<bool> Entries => new() { false, true };

    [Theory]
    [MemberData(nameof(Entries))]
    public void TheFirstDrawnFrameOfABattleHasOneHeroAndNoCaptionAtTheCorner(bool fromMap)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FirstRun, Flags.No);
        prefs.Set(Keys.WornSkin, -2);
        using var game = TestGame.Start(GameScenes.Create(), fromMap ? SceneNames.Map : SceneNames.Level(1), prefs: prefs, physics: PhysicsWorld.Create);
        if (fromMap) EnterFromMap(game);

        var order = new DrawOrder();
        order.Collect(game.Scene);

        var hero = Assert.Single(order.World, d => d.Object.Get<HeroCaster>() is not null);
        Assert.Equal("Hero Inquisitor", hero.Object.Name);
        var atCorner = order.Ui.OfType<UiText>().Where(t => t.DrawRect.Center.Length() < 40f).Select(t => t.Object.Name);
        Assert.Empty(atCorner);
    }

    private static void EnterFromMap(Game game)
    {
        game.Run(5);
        game.LoadScene(SceneNames.Level(1));
        game.RunUntil(() => game.Scene.Name == SceneNames.Level(1), 600, "the battle's load");
    }
}
