using System.Globalization;
using System.Text;

namespace WinterSleigh.Core;

/// <summary>
/// Text from outside (a link, a script's word, an object name, a key in a file) made fit for one
/// log line: control characters would let it forge lines or drive the terminal, bidirectional
/// overrides and other invisible characters would make the line read differently from what it
/// holds, and a quote or backslash would blur where the text ends; all are written as escapes. A
/// very long text is cut, with its length said.
/// </summary>
public static class LogText
{
    public const int DefaultMaxLength = 300;

    /// <summary>The text between <paramref name="quote"/> characters, escaped and cut to
    /// <paramref name="maxLength"/> characters; "(none)" for null.</summary>
    public static string Quoted(string? text, char quote = '"', int maxLength = DefaultMaxLength)
    {
        if (text is null)
            return "(none)";
        var line = new StringBuilder(Math.Min(text.Length, maxLength) + 16).Append(quote);
        for (int i = 0; i < text.Length && i < maxLength; i++)
        {
            char c = text[i];
            if (c == quote || c == '\\') line.Append('\\').Append(c);
            else if (NeedsEscape(text, i)) line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else line.Append(c);
        }
        line.Append(quote);
        if (text.Length > maxLength) line.Append(CultureInfo.InvariantCulture, $" (cut, {text.Length} characters)");
        return line.ToString();
    }

    private static bool NeedsEscape(string text, int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        return char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.OtherNotAssigned;
    }
}
