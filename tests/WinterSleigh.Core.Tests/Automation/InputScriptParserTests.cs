/*
 * Pins down the text format of input replay scripts: one action per line, made of a frame number,
 * an action word and its values. The first tests parse good lines and compare the resulting
 * actions field by field; the later ones feed bad lines and check the line number and reason
 * carried by the exception. The last two guard the error text itself, which must stay printable
 * and short whatever the script contains.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Automation;

public class InputScriptParserTests
{
    /// <summary>
    /// Parses one line that must yield exactly one action; a tap yields two, so the tap lines have
    /// a test of their own.
    /// </summary>
    private static ScriptAction Single(string line)
    {
        var script = InputScriptParser.Parse(line);
        Assert.Equal(1, script.Count);
        return script.Actions[0];
    }

    /// <summary>
    /// The pointer id is optional and defaults to 0, and an up line carries no position, so X and Y
    /// stay 0. Numbers may be negative or use an exponent (1e2 is 100), and tabs or runs of spaces
    /// separate words as a single space does.
    /// </summary>
    [Theory]
    [InlineData("0 down 640 360", 0, ScriptActionKind.Down, 640f, 360f, 0)]
    [InlineData("12 down 10.5 -3.25 2", 12, ScriptActionKind.Down, 10.5f, -3.25f, 2)]
    [InlineData("3 move 1e2 7", 3, ScriptActionKind.Move, 100f, 7f, 0)]
    [InlineData("3 move 1 7 4", 3, ScriptActionKind.Move, 1f, 7f, 4)]
    [InlineData("5 up", 5, ScriptActionKind.Up, 0f, 0f, 0)]
    [InlineData("5 up 3", 5, ScriptActionKind.Up, 0f, 0f, 3)]
    [InlineData("9 move-by -20 0.5 1", 9, ScriptActionKind.MoveBy, -20f, 0.5f, 1)]
    [InlineData("\t7   down\t1   2  ", 7, ScriptActionKind.Down, 1f, 2f, 0)]
    public void PointerLines(string line, int frame, ScriptActionKind kind, float x, float y, int pointer)
    {
        var action = Single(line);
        Assert.Equal(frame, action.Frame);
        Assert.Equal(kind, action.Kind);
        Assert.Equal(x, action.X);
        Assert.Equal(y, action.Y);
        Assert.Equal(pointer, action.PointerId);
        // Fields that an action kind does not use stay null, and line numbers count from 1.
        Assert.Null(action.ObjectName);
        Assert.Null(action.Key);
        Assert.Equal(1, action.LineNumber);
    }

    /// <summary>
    /// Quotes are needed only when a name holds a space or a #. Inside quotes a # belongs to the
    /// name; outside them it starts a comment. A path with slashes is kept whole, as the name to
    /// look up.
    /// </summary>
    [Theory]
    [InlineData("4 down-object PlayButton", "PlayButton", 0)]
    [InlineData("4 down-object Canvas/Menu/Play 2", "Canvas/Menu/Play", 2)]
    [InlineData("4 down-object \"Border Left\"", "Border Left", 0)]
    [InlineData("4 down-object \"Childtens add\" 1 # the add button", "Childtens add", 1)]
    [InlineData("4 down-object \"Odd # name\"", "Odd # name", 0)]
    public void ObjectLines(string line, string name, int pointer)
    {
        var action = Single(line);
        Assert.Equal(ScriptActionKind.DownObject, action.Kind);
        Assert.Equal(name, action.ObjectName);
        Assert.Equal(pointer, action.PointerId);
    }

    /// <summary>
    /// Key names match in any letter case and are stored in one canonical spelling, so code that
    /// reads the action can compare Key exactly.
    /// </summary>
    [Theory]
    [InlineData("1 key-down Escape", ScriptActionKind.KeyDown, "Escape")]
    [InlineData("1 key-down escape", ScriptActionKind.KeyDown, "Escape")]
    [InlineData("1 key-up q", ScriptActionKind.KeyUp, "Q")]
    [InlineData("1 key-up f11", ScriptActionKind.KeyUp, "F11")]
    [InlineData("1 key-down 7", ScriptActionKind.KeyDown, "7")]
    [InlineData("1 key-down LEFTALT", ScriptActionKind.KeyDown, "LeftAlt")]
    public void KeyLinesCarryTheCanonicalName(string line, ScriptActionKind kind, string key)
    {
        var action = Single(line);
        Assert.Equal(kind, action.Kind);
        Assert.Equal(key, action.Key);
    }

    [Fact]
    public void TapIsAPressAndAReleaseOnTheNextFrame()
    {
        // A tap expands into two actions that share its line number, the release one frame later:
        // frame 10 gives a press on 10 and an up on 11.
        var script = InputScriptParser.Parse("10 tap 100 200\n20 tap-object \"Border Left\"");

        Assert.Equal(
            [
                new ScriptAction(10, ScriptActionKind.Down, 100, 200, 0, null, null, 1),
                new ScriptAction(11, ScriptActionKind.Up, 0, 0, 0, null, null, 1),
                new ScriptAction(20, ScriptActionKind.DownObject, 0, 0, 0, "Border Left", null, 2),
                new ScriptAction(21, ScriptActionKind.Up, 0, 0, 0, null, null, 2),
            ],
            script.Actions.ToArray());
    }

    [Fact]
    public void CommentsBlankLinesAndWindowsLineEndingsAreSkippedButCounted()
    {
        const string text = "# a replay\r\n\r\n   \r\n0 down 1 2 # press\r\n#1 up\r\n\t\r\n3 up\r\n";

        var script = InputScriptParser.Parse(text);

        Assert.Equal([4, 7], script.Actions.ToArray().Select(a => a.LineNumber));
        Assert.Equal([0, 3], script.Actions.ToArray().Select(a => a.Frame));
    }

    [Fact]
    public void LinesInAnyOrderAreSortedByFrameKeepingLineOrderWithinAFrame()
    {
        const string text = """
            5 up
            2 down 1 1
            5 down 9 9 1
            0 key-down A
            2 move 3 3
            4 tap 7 7
            """;

        var script = InputScriptParser.Parse(text);

        Assert.Equal(
            [(0, 4), (2, 2), (2, 5), (4, 6), (5, 1), (5, 3), (5, 6)],
            script.Actions.ToArray().Select(a => (a.Frame, a.LineNumber)));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("# only a comment\n\n", 0)]
    public void EmptyScripts(string text, int count) => Assert.Equal(count, InputScriptParser.Parse(text).Count);

    /// <summary>
    /// Action words are case-sensitive, unlike key names, so 'Down' is refused. A frame number is
    /// plain digits below 2147483647, since a tap's release on the following frame would overflow
    /// an int at that value. Numbers take a point and not a comma, and NaN and Infinity are
    /// refused. An unquoted name ends at its first space, so 'Left' is read as the next value. In
    /// the last case 1 is a valid pointer id and only the 2 is extra.
    /// </summary>
    [Theory]
    [InlineData("x down 1 2", 1, "'x' is not a frame number")]
    [InlineData("-1 down 1 2", 1, "'-1' is not a frame number")]
    [InlineData("+1 down 1 2", 1, "'+1' is not a frame number")]
    [InlineData("1.5 down 1 2", 1, "'1.5' is not a frame number")]
    [InlineData("2147483647 up", 1, "is not a frame number")]
    [InlineData("99999999999 up", 1, "is not a frame number")]
    [InlineData("0 down 1 2\n7", 2, "needs an action")]
    [InlineData("0 jump 1 2", 1, "unknown action 'jump'")]
    [InlineData("0 Down 1 2", 1, "unknown action 'Down'")]
    [InlineData("0 down 1", 1, "'down' needs more values: F down X Y [ID]")]
    [InlineData("0 down 1 2 3 4", 1, "'4' is extra")]
    [InlineData("0 down 1,5 2", 1, "'1,5' is not a number of pixels")]
    [InlineData("0 move NaN 2", 1, "'NaN' is not a number of pixels")]
    [InlineData("0 move 1 Infinity", 1, "'Infinity' is not a number of pixels")]
    [InlineData("0 down 1 2 -1", 1, "'-1' is not a pointer id")]
    [InlineData("0 up x", 1, "'x' is not a pointer id")]
    [InlineData("0 tap 1 2 3", 1, "'tap' has too many values")]
    [InlineData("0 move-by 1", 1, "'move-by' needs more values")]
    [InlineData("0 down-object", 1, "'down-object' needs more values")]
    [InlineData("0 down-object Border Left", 1, "'Left' is not a pointer id")]
    [InlineData("0 tap-object Border Left", 1, "'Left' is extra")]
    [InlineData("0 down-object \"\"", 1, "the object name is empty")]
    [InlineData("0 down-object \"Border Left", 1, "never closed")]
    [InlineData("0 down-object \"Border\"Left", 1, "must be followed by a space")]
    [InlineData("0 down-object Bor\"der", 1, "may only open a word")]
    [InlineData("0 key-down Hyper", 1, "unknown key 'Hyper'")]
    [InlineData("0 key-up", 1, "'key-up' needs more values")]
    [InlineData("0 key-up A B", 1, "'B' is extra")]
    [InlineData("# fine\n\n0 up\n0 up 1 2", 4, "'2' is extra")]
    public void BadLinesNameTheirLineAndTheFault(string text, int line, string fragment)
    {
        var error = Assert.Throws<ScriptParseException>(() => InputScriptParser.Parse(text));

        // Reason holds the bare fault, while Message puts the line number in front of it.
        Assert.Equal(line, error.LineNumber);
        Assert.Contains(fragment, error.Reason);
        Assert.StartsWith($"line {line}: ", error.Message);
    }

    /// <summary>A parse error goes to the terminal: a word of the script may not drive it (an escape
    /// sequence), forge a line, or pour a megabyte onto it.</summary>
    [Theory]
    [InlineData("\u001b[2J\u001b]0;owned\u0007 down 1 2")]
    [InlineData("0 \u001b[31mjump\r\u0085fake")]
    [InlineData("0 down \u202e1\u200b 2")]
    [InlineData("0 key-down \u001b[2J")]
    public void AWordInAnErrorIsEscaped(string text)
    {
        var error = Assert.Throws<ScriptParseException>(() => InputScriptParser.Parse(text));

        // IsControl catches the escape, the carriage return and U+0085. The format category is
        // checked as well because U+202E and U+200B are not control characters, though they can
        // reorder or hide text.
        Assert.DoesNotContain(error.Message, c => char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format);
        Assert.Contains("\\u", error.Message);
    }

    [Fact]
    public void AHugeWordInAnErrorIsCut()
    {
        // About a million characters, placed where a pointer id belongs. The message may quote
        // only the start of the word but still has to give its full length.
        string token = new('x', 1 << 20);

        var error = Assert.Throws<ScriptParseException>(() => InputScriptParser.Parse("0 down-object A " + token));

        Assert.True(error.Message.Length < 400, $"{error.Message.Length} characters");
        Assert.Contains($"(cut, {token.Length} characters)", error.Message);
    }
}
