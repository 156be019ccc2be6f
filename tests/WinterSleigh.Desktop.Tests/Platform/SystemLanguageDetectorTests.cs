/*
 * Checks which source settles the language in SystemLanguageDetector.Detect: the argument, then
 * the culture name, then the locale variables. Each row packs its variables into one string, and
 * the test turns that into a dictionary the detector reads through a lookup function.
 */
using WinterSleigh.Core;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Platform;

public class SystemLanguageDetectorTests
{
    [Theory]
    [InlineData("de", "ru-RU", "LANG=uk_UA.UTF-8", SystemLanguage.German)]       // the command line wins
    [InlineData("xx", "ru-RU", "", SystemLanguage.Unknown)]                       // even when unknown
    [InlineData(null, "ru-RU", "LANG=de_DE.UTF-8", SystemLanguage.Russian)]      // then the UI culture
    [InlineData(null, "", "LANG=de_DE.UTF-8", SystemLanguage.German)]            // invariant culture: the locale
    [InlineData(null, "", "LC_ALL=ko_KR.UTF-8 LC_MESSAGES=ru_RU LANG=de_DE", SystemLanguage.Korean)]
    [InlineData(null, "", "LC_MESSAGES=uk_UA LANG=de_DE", SystemLanguage.Ukrainian)]
    [InlineData(null, "", "LC_ALL=C LANG=de_DE", SystemLanguage.Unknown)]        // the first one set decides
    [InlineData(null, "", "LC_ALL= LANG=fr_FR", SystemLanguage.French)]          // an empty one is not set
    [InlineData(null, "", "", SystemLanguage.Unknown)]
    public void TheFirstSourceThatNamesALanguageDecides(string? argument, string culture, string environment, SystemLanguage expected)
    {
        // Cutting at the first '=' alone keeps an empty value: "LC_ALL=" becomes the name "LC_ALL"
        // with "". A name may appear once per row, or ToDictionary throws.
        var variables = environment.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        // A variable the row leaves out is looked up as null.
        SystemLanguage language = SystemLanguageDetector.Detect(argument, culture, name => variables.GetValueOrDefault(name));

        Assert.Equal(expected, language);
    }
}
