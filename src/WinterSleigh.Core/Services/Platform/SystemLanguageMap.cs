namespace WinterSleigh.Core;

/// <summary>Maps a culture or locale name to a <see cref="SystemLanguage"/>: .NET culture names
/// ("ru-RU", "uk", "zh-Hans-CN") and POSIX locale strings ("de_DE.UTF-8", "sr_RS@latin",
/// a LANGUAGE list such as "ko:en") alike. Only the leading language code counts.</summary>
public static class SystemLanguageMap
{
    private static readonly char[] CodeEnds = ['-', '_', '.', '@', ':'];

    /// <summary>The language codes this map tells apart, in the order it tries them.</summary>
    public static IReadOnlyList<string> KnownCodes { get; } = ["en", "ru", "uk", "de", "ko", "fr", "es", "it", "ja", "zh", "pl"];

    public static SystemLanguage FromCultureName(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName))
            return SystemLanguage.Unknown;
        ReadOnlySpan<char> name = cultureName.AsSpan().Trim();
        int end = name.IndexOfAny(CodeEnds);
        ReadOnlySpan<char> code = end < 0 ? name : name[..end];

        // ISO 639-1 codes; "C" and "POSIX" fall through to Unknown on purpose.
        return code.ToString().ToLowerInvariant() switch
        {
            "en" => SystemLanguage.English,
            "ru" => SystemLanguage.Russian,
            "uk" => SystemLanguage.Ukrainian,
            "de" => SystemLanguage.German,
            "ko" => SystemLanguage.Korean,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "zh" => SystemLanguage.Chinese,
            "pl" => SystemLanguage.Polish,
            _ => SystemLanguage.Unknown,
        };
    }
}
