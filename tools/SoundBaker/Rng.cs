namespace SoundBaker;

/// <summary>
/// SplitMix64 generator. Ours rather than System.Random so a seed yields the same noise on every runtime.
/// </summary>
sealed class Rng(ulong seed)
{
    ulong _state = seed;

    /// <summary>A generator seeded from the sound's name (FNV-1a), so each sound has its own fixed seed.</summary>
    public static Rng ForName(string name)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }
        return new Rng(hash);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    public double Range(double low, double high) => low + (high - low) * Next();

    /// <summary>Uniform in [-1, 1).</summary>
    public double Bipolar() => 2 * Next() - 1;

    public T Pick<T>(IReadOnlyList<T> items) => items[(int)(Next() * items.Count)];
}
