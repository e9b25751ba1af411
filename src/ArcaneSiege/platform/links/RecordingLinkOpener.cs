namespace ArcaneSiege.Platform.Links;

/// <summary>
/// Keeps the links it is asked to open instead of opening them: used by tests and by headless
/// runs, where no browser should appear. Refuses the same links as every opener.
/// </summary>
public sealed class RecordingLinkOpener : LinkOpener
{
    private readonly List<string> opened = new();

    public RecordingLinkOpener(TextWriter? log = null) : base(log ?? TextWriter.Null) { }

    /// <summary>The links handed on, in order, as the browser would have received them.</summary>
    public IReadOnlyList<string> Opened => opened;

    protected override bool Hand(Uri link)
    {
        opened.Add(link.AbsoluteUri);
        return true;
    }
}
