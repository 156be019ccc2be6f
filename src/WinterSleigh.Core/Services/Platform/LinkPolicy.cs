namespace WinterSleigh.Core;

/// <summary>Which links the game may hand to the platform's opener: absolute http and https
/// URLs with a host, and nothing else. Openers such as xdg-open also take files, other schemes
/// and options, so everything that is not plainly a web address is refused: so is a link with user
/// information ("https://bank.example@evil.example/" reads as the bank but goes elsewhere) and one
/// with invisible formatting characters such as bidirectional overrides, which make the text shown
/// differ from the address opened.</summary>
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
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c == '\\' || IsInvisibleFormatting(c))
                return false;
        }

        // System.Uri is lenient ("http:/x" parses as http://x/), so demand the literal
        // authority marker first.
        if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return false;

        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0
            && uri.UserInfo.Length == 0
            && !AuthorityOf(url).Contains('@');
    }

    /// <summary>Bidirectional embeddings, overrides, isolates and marks, zero-width characters and
    /// the like (Unicode category Cf).</summary>
    public static bool IsInvisibleFormatting(char c) =>
        char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format;

    /// <summary>What follows "//" up to the path, query or fragment; checked literally, since an
    /// empty user name ("https://@host") leaves the parsed user information empty.</summary>
    private static ReadOnlySpan<char> AuthorityOf(string url)
    {
        ReadOnlySpan<char> rest = url.AsSpan(url.IndexOf("//", StringComparison.Ordinal) + 2);
        int end = rest.IndexOfAny('/', '?', '#');
        return end < 0 ? rest : rest[..end];
    }
}
