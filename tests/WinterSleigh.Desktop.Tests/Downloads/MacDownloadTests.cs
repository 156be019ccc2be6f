using WinterSleigh.Desktop.Tests.Window;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml;
using System.Xml.Linq;

namespace WinterSleigh.Desktop.Tests.Downloads;

/// <summary>The macOS download cannot run here: its bundle's structure is checked instead, as the
/// system reads it (the property list, the program's executable bit, the icon, the native
/// libraries for Apple silicon and the oldest system they run on).</summary>
[Collection(DownloadsCollection.Name)]
public sealed class MacDownloadTests(ReleaseBuild release)
{
    private const string Contents = "Winter Sleigh.app/Contents/";
    private const uint FatMagic = 0xCAFEBABE, Magic64 = 0xFEEDFACF;
    private const int CpuArm64 = 0x0100000C;
    private const uint LoadBuildVersion = 0x32;

    [Fact]
    public void The_bundle_has_its_property_list_program_icon_resources_and_arm64_libraries()
    {
        using var zip = ZipFile.OpenRead(release.Archive("osx-arm64"));
        var entries = zip.Entries.Where(e => !e.FullName.EndsWith('/')).ToDictionary(e => e.FullName);
        Assert.All(entries.Keys, name => Assert.StartsWith("Winter Sleigh.app/", name));

        var plist = ReadPlist(entries[Contents + "Info.plist"]);
        Assert.Equal("io.github.wintersleigh.WinterSleigh", plist["CFBundleIdentifier"]);
        Assert.Equal(ReleaseBuild.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(ReleaseBuild.Version, plist["CFBundleVersion"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("Winter Sleigh", plist["CFBundleName"]);

        var program = entries[Contents + "MacOS/" + plist["CFBundleExecutable"]];
        var mode = (UnixFileMode)((program.ExternalAttributes >> 16) & 0x1FF);
        Assert.True(mode.HasFlag(UnixFileMode.UserExecute) && mode.HasFlag(UnixFileMode.OtherExecute), $"the program's mode is {mode}");

        byte[] icon = Read(entries[Contents + "Resources/" + plist["CFBundleIconFile"]]);
        Assert.Equal("icns"u8.ToArray(), icon[..4]);
        Assert.Equal(icon.Length, BinaryPrimitives.ReadInt32BigEndian(icon.AsSpan(4)));
        Assert.Contains("ic10", System.Text.Encoding.ASCII.GetString(icon));

        Assert.Contains(entries.Keys, k => k.StartsWith(Contents + "Resources/content/art/", StringComparison.Ordinal));
        Assert.Contains(entries.Keys, k => k.StartsWith(Contents + "Resources/art-cache/atlas-", StringComparison.Ordinal));
        Assert.DoesNotContain(entries.Keys, k => k.StartsWith(Contents + "MacOS/content/", StringComparison.Ordinal));
        Assert.DoesNotContain(entries.Keys, k => k.EndsWith(".pdb", StringComparison.Ordinal));

        // Every native piece the game loads has code for Apple silicon, built for a system no newer
        // than the bundle promises to run on, and nothing else.
        var stated = Version.Parse(plist["LSMinimumSystemVersion"]);
        var minimum = new Version(stated.Major, stated.Minor, Math.Max(0, stated.Build));
        string[] natives = ["winter-sleigh", "libcoreclr.dylib", "libclrjit.dylib", "libhostfxr.dylib", "libSystem.Native.dylib",
            "libSDL2-2.0.0.dylib", "libopenal.dylib", "libSkiaSharp.dylib"];
        // Text shaping, which no picture of the game needs, and the stand-by garbage collectors stay out.
        foreach (string unused in new[] { "libHarfBuzzSharp.dylib", "libclrgc.dylib", "libclrgcexp.dylib" })
            Assert.DoesNotContain(Contents + "MacOS/" + unused, entries.Keys);
        foreach (string native in natives)
        {
            byte[] code = Read(entries[Contents + "MacOS/" + native]);
            // Only Apple silicon's code: the slices for Intel Macs of universal libraries are left out.
            Assert.NotEqual(FatMagic, BinaryPrimitives.ReadUInt32BigEndian(code));
            Version? built = Arm64MinimumSystem(code);
            Assert.True(built is not null, $"{native} has no arm64 code");
            Assert.True(built <= minimum, $"{native} needs macOS {built}, the bundle says {minimum}");
        }
    }

    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>The top-level string values of an XML property list.</summary>
    private static Dictionary<string, string> ReadPlist(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        var dict = XDocument.Load(reader).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        for (int i = 0; i + 1 < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            values[dict[i].Value] = dict[i + 1].Value;
        }
        return values;
    }

    /// <summary>The oldest macOS the arm64 code of a Mach-O file (thin or universal) is built for;
    /// null when it has no arm64 code.</summary>
    private static Version? Arm64MinimumSystem(byte[] file)
    {
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (magic == FatMagic)
        {
            int count = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4));
            for (int i = 0; i < count; i++)
            {
                var arch = file.AsSpan(8 + 20 * i);
                if (BinaryPrimitives.ReadInt32BigEndian(arch) != CpuArm64) continue;
                int offset = BinaryPrimitives.ReadInt32BigEndian(arch[8..]), size = BinaryPrimitives.ReadInt32BigEndian(arch[12..]);
                return Arm64MinimumSystem(file.AsSpan(offset, size).ToArray());
            }
            return null;
        }
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic64 || BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)) != CpuArm64)
            return null;
        int commands = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(16));
        int at = 32;
        for (int i = 0; i < commands; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
            if (command == LoadBuildVersion)
            {
                uint minos = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 12));
                return new Version((int)(minos >> 16), (int)((minos >> 8) & 0xFF), (int)(minos & 0xFF));
            }
            at += BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4));
        }
        return new Version(0, 0);
    }
}
