/*
 * Checks that a culture or locale name is mapped by its leading two-letter language code alone,
 * whatever its case or surrounding spaces, and that other names give Unknown.
 */
namespace WinterSleigh.Core.Tests;

public sealed class SystemLanguageMapTests
{
    /// <summary>
    /// The code ends at the first hyphen, underscore or colon: de_DE.UTF-8 gives de, hence German,
    /// and ru:en takes the first of its two languages. C and POSIX name no language, and be-BY has
    /// a well-formed code without an entry in the map, so they give Unknown, as null and empty text
    /// do.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", SystemLanguage.Russian)]
    [InlineData("ru", SystemLanguage.Russian)]
    [InlineData("uk", SystemLanguage.Ukrainian)]
    [InlineData("uk_UA.UTF-8", SystemLanguage.Ukrainian)]
    [InlineData("de_DE.UTF-8", SystemLanguage.German)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("ko_KR.utf8", SystemLanguage.Korean)]
    [InlineData("KO-kr", SystemLanguage.Korean)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("fr_CA", SystemLanguage.French)]
    [InlineData("es-419", SystemLanguage.Spanish)]
    [InlineData("it_IT@euro", SystemLanguage.Italian)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("zh-Hans-CN", SystemLanguage.Chinese)]
    [InlineData("pl_PL", SystemLanguage.Polish)]
    [InlineData("ru:en", SystemLanguage.Russian)]
    [InlineData(" de ", SystemLanguage.German)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData(null, SystemLanguage.Unknown)]
    [InlineData("UA", SystemLanguage.Unknown)]   // a country, not a language
    [InlineData("rus", SystemLanguage.Unknown)]  // only the two-letter code counts
    [InlineData("be-BY", SystemLanguage.Unknown)]
    public void Maps_the_leading_language_code(string? cultureName, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguageMap.FromCultureName(cultureName));
}
