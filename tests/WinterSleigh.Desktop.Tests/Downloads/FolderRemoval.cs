namespace WinterSleigh.Desktop.Tests.Downloads;

/// <summary>Removes a test's folder that holds read-only unpacked downloads and a Wine prefix,
/// whose drive letters are links to folders far outside it (<c>z:</c> is the root): the write bits
/// go back on the folders inside it only, never through a link, and the links themselves are
/// removed, not what they point to.</summary>
internal static class FolderRemoval
{
    private static readonly EnumerationOptions InsideOnly = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
        IgnoreInaccessible = false,
    };

    public static void Delete(string folder)
    {
        if (!OperatingSystem.IsWindows())
            foreach (var dir in Directory.EnumerateDirectories(folder, "*", InsideOnly))
                File.SetUnixFileMode(dir, File.GetUnixFileMode(dir) | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.UserRead);
        Directory.Delete(folder, recursive: true);
    }
}
