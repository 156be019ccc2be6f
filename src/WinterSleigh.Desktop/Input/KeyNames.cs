using Microsoft.Xna.Framework.Input;

namespace WinterSleigh.Desktop;

/// <summary>The keys the host passes to the game, with the names the game reads them by (the
/// lower-case spelling of the replay scripts' key names): "a" … "z", "0" … "9", "escape",
/// "space", "enter", "tab", "backspace", the arrows "left", "right", "up", "down", "f1" … "f12"
/// and the modifiers "leftshift" … "rightalt".</summary>
public static class KeyNames
{
    private static readonly (Keys Key, string Name)[] Table = Build();
    private static readonly int[] Index = BuildIndex();

    public static IReadOnlyList<(Keys Key, string Name)> All => Table;

    /// <summary>Where <paramref name="key"/> stands in <see cref="All"/>, or −1 for a key the game is not told of.</summary>
    public static int IndexOf(Keys key) => (uint)key < (uint)Index.Length ? Index[(int)key] : -1;

    /// <summary>The game's name of a key, or null for a key the game is not told of.</summary>
    public static string? Of(Keys key)
    {
        for (int i = 0; i < Table.Length; i++)
            if (Table[i].Key == key) return Table[i].Name;
        return null;
    }

    private static int[] BuildIndex()
    {
        var index = new int[256];
        Array.Fill(index, -1);
        for (int i = 0; i < Table.Length; i++) index[(int)Table[i].Key] = i;
        return index;
    }

    private static (Keys, string)[] Build()
    {
        var keys = new List<(Keys, string)>();
        for (var k = Keys.A; k <= Keys.Z; k++) keys.Add((k, ((char)('a' + (k - Keys.A))).ToString()));
        for (var k = Keys.D0; k <= Keys.D9; k++) keys.Add((k, ((char)('0' + (k - Keys.D0))).ToString()));
        for (var k = Keys.F1; k <= Keys.F12; k++) keys.Add((k, "f" + (1 + (k - Keys.F1)).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        keys.AddRange(new (Keys, string)[]
        {
            (Keys.Escape, "escape"), (Keys.Space, "space"), (Keys.Enter, "enter"), (Keys.Tab, "tab"), (Keys.Back, "backspace"),
            (Keys.Left, "left"), (Keys.Right, "right"), (Keys.Up, "up"), (Keys.Down, "down"),
            (Keys.LeftShift, "leftshift"), (Keys.RightShift, "rightshift"), (Keys.LeftControl, "leftcontrol"),
            (Keys.RightControl, "rightcontrol"), (Keys.LeftAlt, "leftalt"), (Keys.RightAlt, "rightalt"),
        });
        return keys.ToArray();
    }
}
