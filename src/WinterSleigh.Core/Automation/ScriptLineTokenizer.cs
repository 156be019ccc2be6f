namespace WinterSleigh.Core;

/// <summary>Splits one script line into words. Spaces and tabs separate words, "#" outside
/// quotes starts a comment that runs to the end of the line, and a word in double quotes may hold
/// spaces and "#" (object names such as "Border Left"). There are no escapes inside quotes.</summary>
internal static class ScriptLineTokenizer
{
    /// <summary>Fills <paramref name="words"/> with the words of <paramref name="line"/>; returns
    /// null when the line is well formed, otherwise the reason it is not.</summary>
    public static string? Split(string line, List<string> words)
    {
        words.Clear();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (c is ' ' or '\t') { i++; continue; }
            if (c == '#') break;
            if (c == '"')
            {
                int close = line.IndexOf('"', i + 1);
                if (close < 0) return "a double quote opens a name that is never closed";
                int after = close + 1;
                if (after < line.Length && line[after] is not (' ' or '\t' or '#'))
                    return "a quoted name must be followed by a space";
                words.Add(line.Substring(i + 1, close - i - 1));
                i = after;
                continue;
            }
            int start = i;
            while (i < line.Length && line[i] is not (' ' or '\t' or '#'))
            {
                if (line[i] == '"') return "a double quote may only open a word, as in \"Border Left\"";
                i++;
            }
            words.Add(line.Substring(start, i - start));
        }
        return null;
    }
}
