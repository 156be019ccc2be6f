using System.Text;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// A cache folder's own index of which of its files are current: their names, the one used last
/// first, at most <see cref="Keep"/> of them. Old files are told by it, not by their time of last
/// change, which a restored backup or a wrong clock can set to any date (three files dated in the
/// future once made every start delete the build it had just made). The record is one name a line,
/// read with a size bound and written whole under a new name then renamed into place; one that
/// cannot be read is an empty record. It only ever says what to keep: what is deleted is chosen
/// from the folder's own listing.
/// </summary>
internal sealed class UseRecord
{
    /// <summary>Far above any number of names it keeps.</summary>
    public const int MaxBytes = 64 << 10;

    public UseRecord(string path, int keep)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        Path = path;
        Keep = keep;
    }

    public string Path { get; }
    public int Keep { get; }

    /// <summary>The current names, the one used last first.</summary>
    public IReadOnlyList<string> Read()
    {
        try
        {
            if (FileKinds.Of(Path) != FileKind.Regular)
                return [];
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1 << 12);
            if (stream.Length > MaxBytes)
                return [];
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return Encoding.UTF8.GetString(bytes).Split('\n').Where(IsName).Distinct(StringComparer.Ordinal).Take(Keep).ToList();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Puts <paramref name="name"/> first and returns the names that are current now. The
    /// record is written only when that changes it; a record that cannot be written changes nothing
    /// but the next start's choice.</summary>
    public IReadOnlyList<string> MarkUsed(string name)
    {
        if (!IsName(name))
            throw new ArgumentException($"\"{name}\" is not a plain file name", nameof(name));
        IReadOnlyList<string> before = Read();
        List<string> now = [name, .. before.Where(n => n != name).Take(Keep - 1)];
        if (now.SequenceEqual(before, StringComparer.Ordinal))
            return now;

        string temporary = $"{Path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                stream.Write(Encoding.UTF8.GetBytes(string.Join('\n', now) + "\n"));
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
        }
        return now;
    }

    private static bool IsName(string name) =>
        name.Length is > 0 and <= 255 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.') && name is not ("." or "..");
}
