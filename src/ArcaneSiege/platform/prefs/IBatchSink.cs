namespace ArcaneSiege.Platform.Prefs;

/// <summary>Where the writer thread commits frame batches: each call is all-or-nothing.</summary>
internal interface IBatchSink : IDisposable
{
    /// <summary>Names the destination in diagnostics.</summary>
    string Description { get; }

    /// <summary>Stores every entry of <paramref name="batch"/> atomically, or throws and stores none.</summary>
    void Write(IReadOnlyList<PreferenceEntry> batch);
}
