namespace ArcaneSiege.Proving;

/// <summary>Why no play of the cards wins a level, as a designer mends it.</summary>
public enum ShortfallKind
{
    /// <summary>No card in hand clears the stage with one throw.</summary>
    NoCardClears,

    /// <summary>Some stages can only be cleared by fewer cards than there are stages among them, and each card is thrown once.</summary>
    TooFewCards,

    /// <summary>Every stage can be cleared alone, but this one not after the throws before it.</summary>
    NotAfterEarlierStages,
}
