namespace ArcaneSiege.Platform.Links;

/// <summary>
/// Opens web links outside the game. Only absolute <c>http</c> and <c>https</c> links without
/// spaces or control characters are handed on; any other link is refused, and the refusal is
/// written to the log with its reason. <see cref="Open"/> runs on the game thread and never blocks
/// on the browser.
/// </summary>
public abstract class LinkOpener
{
    private readonly TextWriter log;

    protected LinkOpener(TextWriter log) => this.log = log;

    /// <summary>Hands the link on when it may be opened; false when it was refused.</summary>
    public bool Open(string link)
    {
        if (!Check(link, out var uri, out var reason))
        {
            log.WriteLine($"A link was not opened: {reason}");
            return false;
        }
        return Hand(uri);
    }

    /// <summary>Whether <paramref name="link"/> may be opened, and if not, why.</summary>
    public static bool Check(string? link, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrEmpty(link))
        {
            reason = "the link is empty.";
            return false;
        }
        foreach (char c in link)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                reason = $"'{Printable(link)}' holds a space or a control character.";
                return false;
            }
        }
        if (!Uri.TryCreate(link, UriKind.Absolute, out var parsed))
        {
            reason = $"'{link}' is not a whole web address.";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"'{link}' is a {parsed.Scheme} link; only http and https links are opened.";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            reason = $"'{link}' names no host.";
            return false;
        }
        uri = parsed;
        reason = "";
        return true;
    }

    /// <summary>Passes a checked link to whatever opens it; false when that failed.</summary>
    protected abstract bool Hand(Uri link);

    private static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
}
