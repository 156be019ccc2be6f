namespace WinterSleigh.Desktop;

/// <summary>
/// How the art caches write a file: under a temp name of its own, held open from the first byte
/// until it has its real name. A second copy of the game starting meanwhile sweeps the folder for
/// the temp files of killed saves (<see cref="StrayTempFiles"/>) and takes only those it can open
/// without sharing; a save that closed its file before the rename would lose it to that sweep.
/// The file is shared for deletion only, which on Windows is what lets it be renamed while open.
/// </summary>
internal static class HeldTempFile
{
    public static FileStream Create(string temporary, int bufferSize = 4096) =>
        new(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.Delete, bufferSize);

    /// <summary>Gives the written file its real name, replacing what was there, while still held.</summary>
    public static void Rename(FileStream held, string temporary, string path)
    {
        held.Flush();
        File.Move(temporary, path, overwrite: true);
    }
}
