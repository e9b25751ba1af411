namespace ArcaneSiege.Progression;

/// <summary>A small repeatable stream of numbers from 0 to 1 for laying out scenery: the same seed gives the same layout in every run.</summary>
public sealed class Scatter(uint seed)
{
    private uint state = seed * 2654435761u + 0x9e3779b9u;

    public float Next()
    {
        // xorshift32
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 24);
    }
}
