using System.Globalization;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Tells the system language: the <c>--language</c> code when given, else the current UI culture
/// (which .NET takes from the locale), else the POSIX locale variables in their order of
/// precedence, LC_ALL, LC_MESSAGES, LANG. The first of them that names anything decides, even a
/// language the game does not know; the invariant culture and empty variables name nothing.
/// </summary>
public static class SystemLanguageDetector
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static SystemLanguage Detect(string? languageArgument, string? uiCultureName, Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        if (!string.IsNullOrWhiteSpace(languageArgument))
            return SystemLanguageMap.FromCultureName(languageArgument);
        if (!string.IsNullOrWhiteSpace(uiCultureName))
            return SystemLanguageMap.FromCultureName(uiCultureName);
        foreach (string name in LocaleVariables)
        {
            string? value = variable(name);
            if (!string.IsNullOrWhiteSpace(value))
                return SystemLanguageMap.FromCultureName(value);
        }

        return SystemLanguage.Unknown;
    }

    public static SystemLanguage DetectForThisProcess(string? languageArgument) =>
        Detect(languageArgument, CultureInfo.CurrentUICulture.Name, Environment.GetEnvironmentVariable);
}
