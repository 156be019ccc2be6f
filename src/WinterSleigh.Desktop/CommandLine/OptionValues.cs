/*
 * Converts the text of one command-line value into its typed form for the rows of
 * LaunchOptionsParser's table. Methods return a valid value or throw UsageException with a message
 * that quotes the offending text, so callers need no checks of their own. The checks concern form
 * and range, and for names whether they are known; no path is opened and no scene is looked up
 * here.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace WinterSleigh.Desktop;

/// <summary>Reads the value of one option, or says in a <see cref="UsageException"/> why it is not
/// one. Numbers are read in the invariant culture whatever the user's locale.</summary>
internal static partial class OptionValues
{
    /// <summary>
    /// Inclusive limit for width and height alike, enforced in TrySide and quoted in the message of
    /// Size.
    /// </summary>
    public const int MaxWindowSide = 16384;

    public static int WholeNumber(string option, string text, int min)
    {
        // A sign is accepted only where negatives are allowed. Otherwise digits alone pass, so
        // "+5" works for --seed but not for --frames; spaces fail in both.
        var style = min < 0 ? NumberStyles.AllowLeadingSign : NumberStyles.None;
        // Overflow fails in TryParse and gets the same message: 2147483648 is refused like "abc".
        if (!int.TryParse(text, style, CultureInfo.InvariantCulture, out int value) || value < min)
            throw new UsageException(min < 0
                ? $"{option} wants a whole number, not '{text}'"
                : $"{option} wants a whole number from {min}, not '{text}'");
        return value;
    }

    public static SceneChoice Scene(string text)
    {
        if (text.Length == 0) throw new UsageException("--scene wants a scene index or name, not an empty text");
        // Plain digits make an index, other text a name: "3" is index 3, "level3" a name. Whether
        // such a scene exists is not checked here.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int index)
            ? SceneChoice.ByIndex(index)
            : SceneChoice.ByName(text);
    }

    public static AutoplayInput Input(string text) =>
        AutoplayInputs.Named(text)
        ?? throw new UsageException($"--input is one of {string.Join(", ", AutoplayInputs.Names)}, not '{text}'");

    public static AutoplaySkill Skill(string text) =>
        AutoplaySkill.Named(text)
        ?? throw new UsageException($"--skill is one of {string.Join(", ", AutoplaySkill.All.Select(s => s.Name))}, not '{text}'");

    public static WindowSize Size(string text)
    {
        int x = text.IndexOfAny(['x', 'X']);
        // The missing separator is tested first, since slicing at -1 would throw. "1280x720"
        // splits at 4 into "1280" and "720"; in "1x2x3" the rest, "2x3", is no number and is
        // refused.
        if (x < 0
            || !TrySide(text[..x], out int width)
            || !TrySide(text[(x + 1)..], out int height))
            throw new UsageException($"--size wants WIDTHxHEIGHT in pixels from 1 to {MaxWindowSide}, such as 1280x720, not '{text}'");
        return new WindowSize(width, height);
    }

    /// <summary>The shortest frame time taken: a frame is kept in single precision, and far below
    /// this the clock's sums stop moving (1e-300 becomes 0), so time would never advance.</summary>
    public const double MinFrameTime = 1e-4;

    public static double FrameTime(string text)
    {
        // Written as a negated range so that NaN, for which both comparisons are false, is refused
        // too.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
            || !(seconds > 0 && seconds <= 1))
            throw new UsageException($"--frame-time wants seconds above 0 and at most 1, such as 0.0166667, not '{text}'");
        // Separate from the range check so the message can give the real reason: 0.00005 is above
        // 0 yet refused, 0.0001 is taken.
        if (seconds < MinFrameTime)
            throw new UsageException($"--frame-time {text} is too short for the game's clock to advance; give at least {MinFrameTime.ToString(CultureInfo.InvariantCulture)} seconds");
        return seconds;
    }

    public static string Language(string text)
    {
        if (text.Length is < 2 or > 16 || !CultureShape().IsMatch(text))
            throw new UsageException($"--language wants a culture name such as de, ru-RU or ko, not '{text}'");
        // The shape alone would let through an invented code, so the game's own map decides. The
        // text is returned as typed, not normalised.
        if (WinterSleigh.Core.SystemLanguageMap.FromCultureName(text) == WinterSleigh.Core.SystemLanguage.Unknown)
            throw new UsageException($"--language {text} is no language the game knows; the codes are: {string.Join(", ", WinterSleigh.Core.SystemLanguageMap.KnownCodes)}");
        return text;
    }

    public static string Path(string option, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new UsageException($"{option} wants a path, not an empty text");
        return text;
    }

    /// <summary>
    /// NumberStyles.None rules out signs and spaces, and an empty side, as in "x720", fails to
    /// parse.
    /// </summary>
    private static bool TrySide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side is >= 1 and <= MaxWindowSide;

    // A language subtag of letters, then optional region/script subtags ("ru-RU", "zh_Hans", "es-419").
    [GeneratedRegex("^[A-Za-z]{2,8}([-_][A-Za-z0-9]{1,8})*$")]
    private static partial Regex CultureShape();
}
