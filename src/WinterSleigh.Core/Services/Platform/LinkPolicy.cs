namespace WinterSleigh.Core;

/// <summary>Which links the game may hand to the platform's opener: absolute http and https
/// URLs with a host, and nothing else. Openers such as xdg-open also take files, other schemes
/// and options, so everything that is not plainly a web address is refused.</summary>
public static class LinkPolicy
{
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return false;
        foreach (char c in url)
        {
            // Whitespace could split the argument downstream; a backslash is read as a slash by
            // lenient parsers, so "http:\\host" must not slip through either.
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c == '\\')
                return false;
        }

        // System.Uri is lenient ("http:/x" parses as http://x/), so demand the literal
        // authority marker first.
        if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return false;

        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }
}
