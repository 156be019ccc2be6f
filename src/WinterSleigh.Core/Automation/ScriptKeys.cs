namespace WinterSleigh.Core;

/// <summary>The key names an input script may use, each in one canonical spelling:
/// the letters "A" … "Z", the digits "0" … "9", "Escape", "Space", "Enter", "Tab", "Backspace",
/// the arrows "Left", "Right", "Up", "Down", the function keys "F1" … "F12", and the modifiers
/// "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt".
/// Scripts may write them in any letter case; actions carry the canonical spelling, which the
/// host maps to its own key codes.</summary>
public static class ScriptKeys
{
    private static readonly string[] Named =
    [
        "Escape", "Space", "Enter", "Tab", "Backspace",
        "Left", "Right", "Up", "Down",
        "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt",
    ];

    private static readonly string[] AllKeys = BuildAll();

    private static readonly Dictionary<string, string> ByAnyCase =
        AllKeys.ToDictionary(k => k, k => k, StringComparer.OrdinalIgnoreCase);

    /// <summary>Every canonical key name.</summary>
    public static IReadOnlyList<string> All => AllKeys;

    /// <summary>A short list of the names for error messages.</summary>
    public const string Summary =
        "A-Z, 0-9, Escape, Space, Enter, Tab, Backspace, Left, Right, Up, Down, F1-F12, " +
        "LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt";

    /// <summary>Finds the canonical spelling of <paramref name="name"/>, ignoring letter case.</summary>
    public static bool TryGetCanonical(string name, out string canonical)
    {
        if (ByAnyCase.TryGetValue(name, out var found))
        {
            canonical = found;
            return true;
        }
        canonical = "";
        return false;
    }

    private static string[] BuildAll()
    {
        var keys = new List<string>();
        for (char c = 'A'; c <= 'Z'; c++) keys.Add(c.ToString());
        for (char c = '0'; c <= '9'; c++) keys.Add(c.ToString());
        keys.AddRange(Named);
        for (int f = 1; f <= 12; f++) keys.Add("F" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return keys.ToArray();
    }
}
