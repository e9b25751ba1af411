using ArcaneSiege.Platform.Prefs;

// Usage: PrefsKillChild <save directory> [purchases]
// With "purchases", buys wheel spins on the wheel screen instead (see WheelPurchases).
// Every frame writes a consistent set of keys derived from "Counter", so a reader can tell a torn
// batch from a whole one. Prints "handed N" after each EndFrame and "flushed N" once frame N is on disk.
// Frames run flat out, so the writer is nearly always inside a transaction when the kill lands; the
// flush every 20 frames keeps its queue short.
if (args.Length > 1 && args[1] == "purchases")
{
    WheelPurchases.Run(args[0]);
    return;
}
using var prefs = PreferenceStore.Open(args[0], Console.Error);
var frame = prefs.Get(new Key<int>("Counter"));
while (true)
{
    frame++;
    prefs.Set(new Key<int>("Counter"), frame);
    prefs.Set(new Key<float>("Half"), frame * 0.5f);
    prefs.Set(new Key<string>("Label"), $"кадр {frame}");
    // A long value makes every batch span several pages of the file.
    prefs.Set(new Key<string>("Padding"), new string('#', 3000 + frame % 2000));
    if (frame % 3 == 0)
        prefs.Set(new Key<int>("Third"), frame);
    prefs.EndFrame();
    Console.WriteLine($"handed {frame}");
    if (frame % 20 == 0)
    {
        prefs.Flush();
        Console.WriteLine($"flushed {frame}");
    }
}
