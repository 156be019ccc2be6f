using System.Globalization;

namespace WinterSleigh.Core;

/// <summary>Reads the text of a replay script: one action a line, "#" starts a comment, blank
/// lines are ignored, and lines may come in any frame order.
/// <code>
/// F down X Y [ID]        F move X Y [ID]        F up [ID]          F tap X Y
/// F down-object OBJECT [ID]                     F tap-object OBJECT
/// F move-by DX DY [ID]   F key-down KEY         F key-up KEY
/// </code>
/// F is a whole frame number from 0, X Y are pixels of the 1280 × 720 reference view with y down
/// (invariant culture, so "12.5"), ID is a pointer id from 0 (default 0), OBJECT a name or path
/// (in double quotes when it holds spaces), KEY a name from <see cref="ScriptKeys"/>.
/// A tap is a press at frame F and a release of pointer 0 at frame F + 1.</summary>
public static class InputScriptParser
{
    private const string ActionList =
        "down, move, up, tap, down-object, tap-object, move-by, key-down or key-up";

    /// <summary>Parses a whole script.</summary>
    /// <exception cref="ScriptParseException">At the first line that does not parse.</exception>
    public static InputScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var actions = new List<ScriptAction>();
        var words = new List<string>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            string? fault = ScriptLineTokenizer.Split(lines[i].TrimEnd('\r'), words);
            if (fault != null) throw new ScriptParseException(lineNumber, fault);
            if (words.Count == 0) continue;
            AddLine(words, lineNumber, actions);
        }
        return new InputScript(actions);
    }

    private static void AddLine(List<string> words, int line, List<ScriptAction> actions)
    {
        int frame = ReadFrame(words[0], line);
        if (words.Count < 2) throw new ScriptParseException(line, $"the frame number needs an action after it: {ActionList}");
        string verb = words[1];
        var args = new LineArguments(words, line, verb);
        switch (verb)
        {
            case "down":
                args.Expect(2, 3, "F down X Y [ID]");
                actions.Add(Pointer(frame, ScriptActionKind.Down, args.Coordinate(0), args.Coordinate(1), args.PointerId(2), line));
                break;
            case "move":
                args.Expect(2, 3, "F move X Y [ID]");
                actions.Add(Pointer(frame, ScriptActionKind.Move, args.Coordinate(0), args.Coordinate(1), args.PointerId(2), line));
                break;
            case "move-by":
                args.Expect(2, 3, "F move-by DX DY [ID]");
                actions.Add(Pointer(frame, ScriptActionKind.MoveBy, args.Coordinate(0), args.Coordinate(1), args.PointerId(2), line));
                break;
            case "up":
                args.Expect(0, 1, "F up [ID]");
                actions.Add(Pointer(frame, ScriptActionKind.Up, 0, 0, args.PointerId(0), line));
                break;
            case "tap":
                args.Expect(2, 2, "F tap X Y");
                actions.Add(Pointer(frame, ScriptActionKind.Down, args.Coordinate(0), args.Coordinate(1), 0, line));
                actions.Add(Pointer(frame + 1, ScriptActionKind.Up, 0, 0, 0, line));
                break;
            case "down-object":
                args.Expect(1, 2, "F down-object OBJECT [ID]");
                actions.Add(new ScriptAction(frame, ScriptActionKind.DownObject, 0, 0, args.PointerId(1), args.ObjectName(0), null, line));
                break;
            case "tap-object":
                args.Expect(1, 1, "F tap-object OBJECT");
                actions.Add(new ScriptAction(frame, ScriptActionKind.DownObject, 0, 0, 0, args.ObjectName(0), null, line));
                actions.Add(Pointer(frame + 1, ScriptActionKind.Up, 0, 0, 0, line));
                break;
            case "key-down":
                args.Expect(1, 1, "F key-down KEY");
                actions.Add(new ScriptAction(frame, ScriptActionKind.KeyDown, 0, 0, 0, null, args.Key(0), line));
                break;
            case "key-up":
                args.Expect(1, 1, "F key-up KEY");
                actions.Add(new ScriptAction(frame, ScriptActionKind.KeyUp, 0, 0, 0, null, args.Key(0), line));
                break;
            default:
                throw new ScriptParseException(line, $"unknown action {Quoted(verb)}; expected {ActionList}");
        }
    }

    /// <summary>A word of the script as an error message shows it: escaped and cut, since the
    /// message goes to the terminal and the word may hold anything.</summary>
    private static string Quoted(string word) => LogText.Quoted(word, quote: '\'', maxLength: MaxQuotedWord);

    private const int MaxQuotedWord = 80;

    private static ScriptAction Pointer(int frame, ScriptActionKind kind, float x, float y, int pointerId, int line) =>
        new(frame, kind, x, y, pointerId, null, null, line);

    private static int ReadFrame(string word, int line)
    {
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame > ScriptAction.MaxFrame)
            throw new ScriptParseException(line, $"{Quoted(word)} is not a frame number (a whole number from 0 to {ScriptAction.MaxFrame})");
        return frame;
    }

    /// <summary>The words after the action, read with messages that name the action.</summary>
    private readonly struct LineArguments(List<string> words, int line, string verb)
    {
        private int Count => words.Count - 2;

        public void Expect(int min, int max, string syntax)
        {
            if (Count < min) throw new ScriptParseException(line, $"{Quoted(verb)} needs more values: {syntax}");
            if (Count > max) throw new ScriptParseException(line, $"{Quoted(verb)} has too many values ({Quoted(words[2 + max])} is extra): {syntax}");
        }

        public float Coordinate(int index)
        {
            string word = words[2 + index];
            if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                throw new ScriptParseException(line, $"{Quoted(word)} is not a number of pixels (write it like 640 or 12.5)");
            return value;
        }

        public int PointerId(int index)
        {
            if (index >= Count) return 0;
            string word = words[2 + index];
            if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
                throw new ScriptParseException(line, $"{Quoted(word)} is not a pointer id (a whole number from 0)");
            return id;
        }

        public string ObjectName(int index)
        {
            string word = words[2 + index];
            if (word.Length == 0) throw new ScriptParseException(line, "the object name is empty");
            return word;
        }

        public string Key(int index)
        {
            string word = words[2 + index];
            if (!ScriptKeys.TryGetCanonical(word, out string key))
                throw new ScriptParseException(line, $"unknown key {Quoted(word)}; keys are {ScriptKeys.Summary}");
            return key;
        }
    }
}
