using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;

namespace ArcaneSiege.Tests.Physics;

/// <summary>
/// Pairs of shapes that begin to touch in the middle of a battle get their contact from the
/// world's spare ones, made with the world, instead of a new one in that step. (The library's
/// solver still grows its arrays the first time an island with more contacts than any before is
/// solved.)
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class SpareContactTests
{
    [Fact]
    public void BlocksThatMeetInFlightAllocateNoContact()
    {
        Game? game = null;
        long bytes = Allocations.OfFreshRun(() =>
        {
            game?.Dispose();
            game = Collision();
            game.Run(6);
            return () => game.Run(60);
        });
        using var played = game!;
        // Six blocks thrown up into six falling ones: every pair met.
        int contacts = played.World().Library.ContactCount;
        Assert.True(contacts >= 6, $"only {contacts} contacts");
        Assert.Equal(0, bytes);
    }

    private static Game Collision() => PhysicsScene.Start(s =>
    {
        for (int i = 0; i < 6; i++)
        {
            // The first pair meets before the count, so the solver has grown to a pair's island.
            PhysicsScene.Box(s, $"falling {i}", new Vector2(3f * i, i == 0 ? 1.1f : 3f), new Vector2(1f, 1f));
            var thrown = PhysicsScene.Box(s, $"thrown {i}", new Vector2(3f * i, 0f), new Vector2(1f, 1f));
            thrown.Velocity = new Vector2(0f, 8f);
        }
    });
}
