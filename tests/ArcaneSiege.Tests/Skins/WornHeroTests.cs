/*
 * Starts the game's real scenes, first level 1 and then the main menu, with a given worn skin in
 * the store, and checks that just one hero is left in each and that its sprite comes from the
 * expected skin's folder. Each scene gets its own store and game.
 */
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Skins;

public class WornHeroTests
{
    // A broken "BuySkins" wears the starting skin rather than leaving the scene without a hero.
    [Theory]
    [InlineData(null, "Healer")]
    [InlineData(-2, "Inquisitor")]
    [InlineData(-5, "Necromancer")]
    [InlineData(9, "Healer")]
    public void Only_the_worn_skins_figure_is_left_in_a_battle_and_on_the_menu(int? worn, string skin)
    {
        foreach (var sceneName in new[] { SceneNames.Level(1), SceneNames.MainMenu })
        {
            var prefs = PreferenceStore.InMemory();
            prefs.Set(Keys.FirstRun, Flags.No);
            // A null row leaves the key unset, which covers a player who has never chosen a skin.
            if (worn is int w) prefs.Set(Keys.WornSkin, w);
            using var game = TestGame.Start(GameScenes.Create(), sceneName, prefs: prefs, physics: PhysicsWorld.Create);
            game.RunUntil(() => game.Scene.Find("Main Camera") is not null, 600, "the scene's load");
            // The extra frames give the unworn heroes time to be destroyed after the load.
            game.Run(3);

            var heroes = sceneName == SceneNames.MainMenu
                ? game.Scene.FindAll<MainMenuHero>().Select(t => t.Object).ToList()
                : game.Scene.FindAll<HeroCaster>().Select(t => t.Object).ToList();
            var hero = Assert.Single(heroes, o => !o.IsDestroyed);
            Assert.StartsWith($"hero/{skin}/", hero.Require<SpriteRenderer>().Sprite);
        }
    }
}
