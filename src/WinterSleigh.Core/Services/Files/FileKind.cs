using System.Runtime.InteropServices;

namespace WinterSleigh.Core;

/// <summary>What a path names, looked at without following a final symbolic link and without
/// opening it: opening a FIFO blocks until someone writes to it, and a device such as /dev/zero
/// never ends, so both must be told apart before a file is read or replaced.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,
    /// <summary>A FIFO, socket or device node.</summary>
    Special,
}

public static class FileKinds
{
    // The runtime's own native shim: its status record has one layout on every Unix and
    // architecture (flags, then the mode with the file type in its S_IFMT bits).
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", CharSet = CharSet.Ansi, SetLastError = true)]
    private static extern int LStat(string path, byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, SetLastError = true)]
    private static extern int Stat(string path, byte[] status);

    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000, CharacterDevice = 0x2000, DirectoryType = 0x4000, BlockDevice = 0x6000,
        RegularType = 0x8000, Link = 0xA000, Socket = 0xC000;

    /// <summary>The kind of <paramref name="path"/> itself (a link is reported as a link).</summary>
    public static FileKind Of(string path) => Look(path, followLink: false);

    /// <summary>The kind of what <paramref name="path"/> leads to, through any links.</summary>
    public static FileKind Target(string path) => Look(path, followLink: true);

    private static FileKind Look(string path, bool followLink)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsWindows())
        {
            var info = new FileInfo(path);
            if (!followLink && info.Exists | Directory.Exists(path) && info.LinkTarget is not null) return FileKind.SymbolicLink;
            if (Directory.Exists(path)) return FileKind.Directory;
            return info.Exists ? FileKind.Regular : FileKind.Missing;
        }

        var status = new byte[256];
        int result = followLink ? Stat(path, status) : LStat(path, status);
        if (result != 0)
        {
            // Missing, or not reachable (a part of the path is a file, a folder cannot be searched):
            // either way there is nothing there to read or to keep.
            int error = Marshal.GetLastPInvokeError();
            if (error is 2 /* ENOENT */ or 20 /* ENOTDIR */) return FileKind.Missing;
            throw new IOException($"cannot look at {path}: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }
        int mode = BitConverter.ToInt32(status, 4) & TypeMask;
        return mode switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            Link => FileKind.SymbolicLink,
            Fifo or CharacterDevice or BlockDevice or Socket => FileKind.Special,
            _ => FileKind.Special,
        };
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a symbolic link",
        _ => "a FIFO, socket or device, not a regular file",
    };
}
