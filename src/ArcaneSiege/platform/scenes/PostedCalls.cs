using System.Collections.Concurrent;

namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// Calls handed to the game thread from any thread (an advertising service's notifications). The
/// game runs them at the start of its next frame, in the order posted, each only if its owner's
/// object has not been destroyed by then; a call posted while they run waits for the frame after.
/// </summary>
internal sealed class PostedCalls
{
    private readonly ConcurrentQueue<(Behaviour Owner, Action Call)> queue = new();

    public void Post(Behaviour owner, Action call) => queue.Enqueue((owner, call));

    public void RunPosted()
    {
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var posted); n--)
            if (!posted.Owner.Object.IsDestroyed) posted.Call();
    }
}
