using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// The art caches write each file under a new name of its own (<c>NAME.GUID.tmp</c>) and rename it
/// into place, so a process killed while it saves leaves that temp file behind, megabytes of
/// pixels that no later save would reuse. A start removes them from the cache folders: only the
/// caches' own (<c>atlas-…</c>, <c>art-index…</c>), only regular files, and only those no live
/// save still holds: a save keeps its temp file open, shared for deletion only, until it has its
/// real name (<see cref="HeldTempFile"/>), which on Linux is a lock another process's unshared open
/// runs into, so a second copy of the game saving at the same moment loses nothing. A file made
/// within the last minute is left too: a save's file exists for a moment before its lock is
/// taken, and what a killed save left is removed by a later start.
/// </summary>
public static class StrayTempFiles
{
    private static readonly string[] Prefixes = ["atlas-", "art-index"];
    private static readonly TimeSpan YoungerThan = TimeSpan.FromMinutes(1);

    /// <summary>Removes the stray temp files of <paramref name="folder"/> and returns their bytes;
    /// a file that cannot be looked at or removed is left, as is a folder that cannot be listed.</summary>
    public static long RemoveFrom(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        long removed = 0;
        try
        {
            if (FileKinds.Of(folder) != FileKind.Directory)
                return 0;
            foreach (string path in Directory.EnumerateFiles(folder, "*.tmp"))
            {
                string name = Path.GetFileName(path);
                if (Prefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal)))
                    removed += TryRemove(path);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
        return removed;
    }

    private static long TryRemove(string path)
    {
        try
        {
            if (FileKinds.Of(path) != FileKind.Regular)
                return 0;
            // Dated ahead by more than that (a clock set back since) counts as old.
            if ((DateTime.UtcNow - File.GetLastWriteTimeUtc(path)).Duration() < YoungerThan)
                return 0;
            long length;
            // Taken without sharing, as the save holds it: an open that succeeds means no save does.
            using (var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 1))
                length = probe.Length;
            File.Delete(path);
            return length;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
