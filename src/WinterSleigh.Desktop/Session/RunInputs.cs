using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>What the command line hands a session to read before anything starts: the files the run
/// will write (checked now, so a long run never ends in a failed write it could have seen coming),
/// the replay script (parsed now, so a bad line stops the run before frame 0) and the first scene.</summary>
internal sealed class RunInputs
{
    private RunInputs(InputScript? script, int startIndex)
    {
        Script = script;
        StartIndex = startIndex;
    }

    public InputScript? Script { get; }
    public int StartIndex { get; }

    /// <exception cref="RunFileException">A file named on the command line cannot be used.</exception>
    /// <exception cref="ScriptParseException">A script line does not parse.</exception>
    /// <exception cref="UsageException">The catalogue has no such scene.</exception>
    public static RunInputs Read(LaunchOptions options, SceneCatalogue catalogue)
    {
        if (options.StateFile is not null) RegularFileWriter.Check("--state", options.StateFile);
        if (options.ScreenshotFile is not null) RegularFileWriter.Check("--screenshot", options.ScreenshotFile);
        var script = options.ScriptFile is null ? null : InputScriptParser.Parse(ScriptFile.Read(options.ScriptFile));
        return new RunInputs(script, ResolveScene(options.Scene, catalogue));
    }

    private static int ResolveScene(SceneChoice? choice, SceneCatalogue catalogue)
    {
        if (choice is null) return 0;
        int index = choice.Index is int i ? (i < catalogue.Count ? i : -1) : catalogue.IndexOf(choice.Name!);
        if (index < 0)
            throw new UsageException($"there is no scene {(choice.Index is int n ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "\"" + choice.Name + "\"")}; the scenes are: "
                + string.Join(", ", catalogue.Names.Select((name, k) => $"{k} {name}")));
        return index;
    }
}
