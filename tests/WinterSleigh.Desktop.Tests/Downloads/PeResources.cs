using System.Reflection.PortableExecutable;
using System.Text;

namespace WinterSleigh.Desktop.Tests.Downloads;

/// <summary>What a Windows program carries in its resources: the types present at the top of the
/// resource tree, and the text of its version resource.</summary>
internal sealed class PeResources
{
    public const int Icon = 3, IconGroup = 14, Version = 16;

    private PeResources(IReadOnlySet<int> types, string versionText)
    {
        Types = types;
        VersionText = versionText;
    }

    public IReadOnlySet<int> Types { get; }

    /// <summary>The version resource's UTF-16 strings, joined: "FileVersion", "1.0.0.0", ….</summary>
    public string VersionText { get; }

    public static PeResources Read(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        using var pe = new PEReader(new MemoryStream(bytes));
        var directory = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        Assert.True(directory.Size > 0, $"{file} has no resources");
        Assert.True(pe.PEHeaders.TryGetDirectoryOffset(directory, out int root), "the resource table lies in no section");

        var types = new HashSet<int>();
        string versionText = "";
        foreach (var (id, typeEntry) in Entries(bytes, root, root))
        {
            types.Add(id);
            if (id != Version) continue;
            // Type → name → language → data entry (RVA, size).
            var name = Entries(bytes, root, root + (typeEntry & 0x7FFFFFFF)).First().Offset;
            var language = Entries(bytes, root, root + (name & 0x7FFFFFFF)).First().Offset;
            int dataEntry = root + language;
            int rva = BitConverter.ToInt32(bytes, dataEntry), size = BitConverter.ToInt32(bytes, dataEntry + 4);
            Assert.True(pe.PEHeaders.TryGetDirectoryOffset(new DirectoryEntry(rva, size), out int data));
            versionText = Encoding.Unicode.GetString(bytes, data, size);
        }
        return new PeResources(types, versionText);
    }

    /// <summary>The entries of the resource directory at <paramref name="at"/>: id and the offset
    /// (from the tree's root; high bit set for a subdirectory).</summary>
    private static IEnumerable<(int Id, int Offset)> Entries(byte[] bytes, int root, int at)
    {
        int named = BitConverter.ToUInt16(bytes, at + 12), numbered = BitConverter.ToUInt16(bytes, at + 14);
        for (int i = 0; i < named + numbered; i++)
        {
            int entry = at + 16 + 8 * i;
            yield return (BitConverter.ToInt32(bytes, entry), BitConverter.ToInt32(bytes, entry + 4));
        }
    }
}
