using System.Runtime.CompilerServices;

namespace ArcaneSiege.Platform.Inputs;

/// <summary>A frame's typed characters held inside the input state itself, so sampling them allocates nothing.</summary>
[InlineArray(Capacity)]
public struct TypedCharacters
{
    /// <summary>As many as raylib queues between two polls.</summary>
    public const int Capacity = 16;

    private int first;
}
