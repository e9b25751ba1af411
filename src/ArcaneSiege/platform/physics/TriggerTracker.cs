using nkast.Aether.Physics2D.Dynamics;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// Turns the begins and ends of trigger contacts (from <see cref="TriggerContacts"/>) into trigger
/// entries: one per start of overlap of a collider pair, however many shape pieces touch. Entries
/// are collected while the world is locked and delivered after the step.
/// <para>While held (a body changes kind, a shape is re-placed), contacts the library tears down
/// keep their pair counted for two more steps: the library finds the rebuilt contact at the end of
/// the first and touches it in the second, and that is not a new entry.</para>
/// </summary>
internal sealed class TriggerTracker
{
    // Room for a black hole pulling a castle's pieces and goblins through each other: every piece
    // it carries re-places its shape each step, holding its pairs meanwhile.
    private readonly Dictionary<Pair, int> touching = new(512);
    private readonly List<Pair> entries = new(256);
    private readonly List<(Pair Pair, int StepsLeft)> held = new(1024);
    private const int HoldSteps = 2;
    private int holdDepth;

    public void Hold() => holdDepth++;
    public void EndHold() => holdDepth--;

    public void OnBegin(Fixture fa, Fixture fb)
    {
        if (!IsTriggerPair(fa, fb, out var pair)) return;
        touching.TryGetValue(pair, out int count);
        touching[pair] = count + 1;
        if (count == 0) entries.Add(pair);
    }

    public void OnEnd(Fixture fa, Fixture fb)
    {
        if (!IsTriggerPair(fa, fb, out var pair)) return;
        if (holdDepth > 0) held.Add((pair, HoldSteps));
        else Release(pair);
    }

    /// <summary>Calls the trigger hooks of both sides of every entry of the last step, then lets held pairs go.</summary>
    public void DeliverAfterStep()
    {
        for (int i = held.Count - 1; i >= 0; i--)
        {
            var (pair, left) = held[i];
            if (left > 1) { held[i] = (pair, left - 1); continue; }
            Release(pair);
            held.RemoveAt(i);
        }
        // Hooks run outside the step, so they cannot add entries while this list is walked.
        for (int i = 0; i < entries.Count; i++)
        {
            var (a, b) = entries[i];
            Notify(a, b);
            Notify(b, a);
        }
        entries.Clear();
    }

    private void Release(Pair pair)
    {
        if (!touching.TryGetValue(pair, out int count)) return;
        if (count <= 1) touching.Remove(pair);
        else touching[pair] = count - 1;
    }

    private static void Notify(Collider receiver, Collider other)
    {
        var behaviours = receiver.Object.Behaviours;
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Live && b.Started && !b.Object.IsDestroyed) b.OnTriggerEntered(other);
        }
    }

    private static bool IsTriggerPair(Fixture fa, Fixture fb, out Pair pair)
    {
        pair = default;
        if (!fa.IsSensor && !fb.IsSensor) return false;
        var a = (Collider)fa.Tag;
        var b = (Collider)fb.Tag;
        if (a == b) return false;
        pair = a.Order < b.Order ? new Pair(a, b) : new Pair(b, a);
        return true;
    }

    private readonly record struct Pair(Collider First, Collider Second);
}
