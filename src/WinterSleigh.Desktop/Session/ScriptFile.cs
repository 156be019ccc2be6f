using System.Text;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>Reads the replay script named by <c>--script</c>: a regular file (through links), at
/// most <see cref="MaxBytes"/>, never read past that bound, so a FIFO or /dev/zero cannot hang or
/// flood the start.</summary>
internal static class ScriptFile
{
    /// <summary>Room for millions of script lines.</summary>
    public const int MaxBytes = 64 << 20;

    /// <exception cref="RunFileException">The file cannot be used, with the reason.</exception>
    public static string Read(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            FileKind kind = FileKinds.Target(full);
            if (kind == FileKind.Missing) throw new RunFileException("--script", path, "there is no such file");
            if (kind != FileKind.Regular) throw new RunFileException("--script", path, $"it is {FileKinds.Describe(kind)}");
            using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > MaxBytes) throw new RunFileException("--script", path, $"it is larger than {MaxBytes >> 20} MB");
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF');
        }
        catch (RunFileException)
        {
            throw;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new RunFileException("--script", path, error is DecoderFallbackException ? "it is not UTF-8 text" : error.Message);
        }
    }
}
