using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Menus;

public class IntroEndTests
{
    // The story used to stand still on its last panel until the march was over, some forty seconds.
    [Fact]
    public void TheStoryGoesOnByItselfSoonAfterItsLastPanelComesToRest()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FirstRun, Flags.Off);
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.Intro, prefs: prefs, physics: PhysicsWorld.Create);
        game.Run(1);
        var last = game.Scene.FindAll<StoryMotion>().MaxBy(m => m.Start + m.Duration)!;
        int restsAt = (int)MathF.Ceiling((last.Start + last.Duration) * 60f);

        game.Run(restsAt);
        Assert.Equal(SceneNames.Intro, game.Scene.Name);
        game.RunUntil(() => game.Scene.Name == SceneNames.MainMenu, 3 * 60, "the story's end");
    }
}
