/*
 * Loads the sandbox scenes by name through the game's scene registry, with physics, and counts the
 * sprites on objects named Crowd. The plain sandbox has none, the bare stress name gives 300, and
 * a number after the colon sets the count.
 */
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Shell;

public class StressSandboxTests
{
    [Theory]
    [InlineData("sandbox", 0)]
    [InlineData("sandbox-stress", 300)]
    [InlineData("sandbox-stress:600", 600)]
    [InlineData("sandbox-stress:1200", 1200)]
    public void EachStressSceneHoldsItsCrowdOfTurningSprites(string name, int crowd)
    {
        using var game = TestGame.Start(GameScenes.Create(), name, physics: PhysicsWorld.Create);
        game.Run(2);
        Assert.Equal(name, game.Scene.Name);
        Assert.Equal(crowd, game.Scene.FindAll<SpriteRenderer>().Count(s => s.Object.Name == "Crowd"));
    }
}
