namespace ArcaneSiege.Castle;

/// <summary>The castle pieces <see cref="CastleBlocks"/> can make (TNT crates have their own method).</summary>
public enum BlockKind
{
    /// <summary>Wooden cube, 0.6 x 0.6.</summary>
    WoodSquare,
    /// <summary>Stone cube, 0.6 x 0.6.</summary>
    StoneSquare,
    /// <summary>Thin wooden plank, 0.3 x 2.4 standing; rotate by 90 to lay it down.</summary>
    Plank,
    /// <summary>Wooden beam, 0.4 x 1.6 standing.</summary>
    Beam,
    /// <summary>Large stone, 0.8 x 0.8.</summary>
    Stone,
    /// <summary>Triangular tiled roof, 1.6 wide and 0.9 high.</summary>
    Roof,
}
