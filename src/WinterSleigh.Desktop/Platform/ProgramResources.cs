namespace WinterSleigh.Desktop;

/// <summary>
/// Where the files that come with the program (its content and the art drawn when it was built)
/// lie: beside the program, except in a macOS application bundle, whose program sits in
/// <c>Contents/MacOS</c> and whose files belong in <c>Contents/Resources</c>, as the system expects
/// of a bundle. A pure function of the program's folder and what exists, so it is tested without
/// a bundle.
/// </summary>
public static class ProgramResources
{
    /// <summary>The folder of the program's own files for a program in <paramref name="programFolder"/>.</summary>
    public static string Folder(string programFolder, Func<string, bool> folderExists)
    {
        ArgumentNullException.ThrowIfNull(programFolder);
        ArgumentNullException.ThrowIfNull(folderExists);
        string program = Path.TrimEndingDirectorySeparator(programFolder);
        if (Path.GetFileName(program) == "MacOS" && Path.GetDirectoryName(program) is { } contents
            && Path.GetFileName(contents) == "Contents")
        {
            string resources = Path.Combine(contents, "Resources");
            // A build merely placed in a folder named so keeps its files beside it.
            if (folderExists(Path.Combine(resources, "content")) && !folderExists(Path.Combine(program, "content")))
                return resources;
        }
        return program;
    }

    /// <summary>The folder of this program's own files.</summary>
    public static string ForThisProcess { get; } = Folder(AppContext.BaseDirectory, Directory.Exists);
}
