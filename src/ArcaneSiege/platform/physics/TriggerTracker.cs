using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// Turns the library's contact callbacks into trigger entries: one per start of overlap of a
/// collider pair (where at least one is a trigger), however many shape pieces touch. Entries are
/// collected while the world is locked and delivered after the step.
/// <para>While held (a body changes kind, a shape is re-placed), contacts the library tears down
/// keep their pair counted until after the next step, so the rebuilt contact is not a new entry.</para>
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<Pair, int> touching = new();
    private readonly List<Pair> entries = new();
    private readonly List<Pair> held = new();
    private int holdDepth;

    public void Hold() => holdDepth++;
    public void EndHold() => holdDepth--;

    public bool OnBegin(Contact contact)
    {
        if (!IsTriggerPair(contact, out var pair)) return true;
        touching.TryGetValue(pair, out int count);
        touching[pair] = count + 1;
        if (count == 0) entries.Add(pair);
        return true;
    }

    public void OnEnd(Contact contact)
    {
        if (!IsTriggerPair(contact, out var pair)) return;
        if (holdDepth > 0) held.Add(pair);
        else Release(pair);
    }

    /// <summary>Calls the trigger hooks of both sides of every entry of the last step, then lets held pairs go.</summary>
    public void DeliverAfterStep()
    {
        foreach (var pair in held) Release(pair);
        held.Clear();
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

    private static bool IsTriggerPair(Contact contact, out Pair pair)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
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
